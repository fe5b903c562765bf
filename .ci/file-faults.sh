#!/usr/bin/env bash
# Odd files where the game keeps its saves and writes its recordings: a read-only disk, a full disk,
# links that lead nowhere or in a circle, a pipe, folders in place of files. Each must end in a clear
# message (and, for the saves, play on), never a crash, a hang or a moved or deleted file.
# The disk cases need root and mount; without them they are skipped with a note.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/quiet-build.sh

quiet_build src/Desktop -c Release

work="$(mktemp -d)"
mounts=()
cleanup() {
  for m in "${mounts[@]}"; do umount "$m" 2>/dev/null || umount -l "$m" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT

failures=0
fail() { echo "FAILED: $*"; failures=$((failures + 1)); }

# game NAME ARGS...: a short headless run; its exit code in $code, its standard error in $work/NAME.err.
game() {
  local name="$1"; shift
  set +e
  timeout 120 dotnet run --project src/Desktop -c Release --no-build -- --headless "$@" \
    >"$work/$name.out" 2>"$work/$name.err"
  code=$?
  set -e
  if [ "$code" = 124 ]; then fail "$name: the game hung (killed after 120 s)"; fi
}

expect() {   # expect NAME CODE TEXT: the run ended with CODE and said TEXT
  local name="$1" want="$2" text="$3"
  if [ "$code" != "$want" ]; then fail "$name: exit code $code, expected $want"; sed 's/^/    /' "$work/$name.err" | tail -5; return; fi
  if ! grep -qF -- "$text" "$work/$name.err"; then fail "$name: no \"$text\" on standard error"; sed 's/^/    /' "$work/$name.err" | tail -5; return; fi
  if grep -q "   at Scrollfire" "$work/$name.err"; then fail "$name: a stack trace"; return; fi
  echo "ok: $name"
}

# A save to play from, made by the game itself.
saved() {
  mkdir -p "$1"
  game "make-$(basename "$1")" --scene 1 --frames 5 --data-dir "$1"
  [ "$code" = 0 ] || fail "could not make a save in $1"
}

listing() { (cd "$1" && find . -printf '%p %y %l %s\n' | grep -v -e 'scrollfire.log' -e 'prefs.db.lock' | sort); }

echo "== odd things where the save belongs"
for thing in dangling loop pipe folder journal-folder; do
  d="$work/odd-$thing"
  mkdir -p "$d"
  case "$thing" in
    dangling) ln -s nowhere.db "$d/prefs.db"; reason='is a link to "nowhere.db", which does not exist' ;;
    loop) ln -s prefs.db.2 "$d/prefs.db"; ln -s prefs.db "$d/prefs.db.2"; reason="leads round in a circle" ;;
    pipe) mkfifo "$d/prefs.db"; reason="is not an ordinary file" ;;
    folder) mkdir "$d/prefs.db"; reason='"prefs.db" is a folder, not a file' ;;
    journal-folder) saved "$d"; rm -f "$d/prefs.db-wal"; mkdir "$d/prefs.db-wal"; reason='"prefs.db-wal" is a folder, not a file' ;;
  esac
  before="$(listing "$d")"
  game "$thing" --scene 1 --frames 5 --data-dir "$d"
  expect "$thing" 0 "$reason"
  [ "$before" = "$(listing "$d")" ] || fail "$thing: files were moved or changed"
done

echo "== replay and record onto odd things"
mkfifo "$work/pipe.replay"
game replay-pipe --replay "$work/pipe.replay" --data-dir "$work/r"
expect replay-pipe 2 "is not an ordinary file"
mkdir -p "$work/rec"
ln -s elsewhere/nothing "$work/rec/link.replay"
game record-dangling --scene 1 --frames 5 --record "$work/rec/link.replay" --data-dir "$work/r"
expect record-dangling 2 "does not exist"
touch "$work/rec/kept.replay"; ln -s kept.replay "$work/rec/good-link.replay"
game record-link --scene 1 --frames 5 --record "$work/rec/good-link.replay" --data-dir "$work/r"
expect record-link 0 "Recorded 5 frames"
[ -L "$work/rec/good-link.replay" ] && [ -s "$work/rec/kept.replay" ] || fail "record-link: the link was replaced or its target not written"

if [ "$(id -u)" != 0 ] || ! command -v mount >/dev/null 2>&1; then
  echo "skipped: the read-only and full disks need root and mount"
else
  echo "== a read-only disk"
  for lock in no-lock lock-left; do
    d="$work/ro-$lock"
    saved "$d"
    [ "$lock" = no-lock ] && rm -f "$d/prefs.db.lock"
    rm -f "$d/scrollfire.log"
    mount --bind "$d" "$d" && mounts+=("$d") && mount -o remount,bind,ro "$d"
    before="$(listing "$d")"
    game "ro-$lock" --scene 1 --frames 5 --data-dir "$d"
    expect "ro-$lock" 0 "this run's progress is not saved"
    grep -q "already running" "$work/ro-$lock.err" && fail "ro-$lock: told another copy is running"
    [ "$before" = "$(listing "$d")" ] || fail "ro-$lock: files changed"
  done
  game ro-record --scene 1 --frames 5 --record "$work/ro-no-lock/run.replay" --data-dir "$work/r"
  expect ro-record 2 "cannot be written"
  game ro-gallery --gallery "$work/ro-no-lock/gallery" --data-dir "$work/r"
  expect ro-gallery 2 "cannot be made"

  echo "== a full disk"
  d="$work/full"
  mkdir -p "$d"
  mount -t tmpfs -o size=4m tmpfs "$d" && mounts+=("$d")
  saved "$d/data"
  dd if=/dev/zero of="$d/filler" bs=64k >/dev/null 2>&1 || true
  game full-start --scene 1 --frames 5 --data-dir "$d/data"
  expect full-start 0 "saved when writing works again"
  ls "$d/data" | grep -q corrupt && fail "full-start: the good save was set aside"
  game full-record --scene 1 --frames 5 --record "$d/run.replay" --data-dir "$work/r"
  expect full-record 2 "cannot be written"
  rm -f "$d/filler"

  # The disk fills while the run goes on: the recording fails at the end, says so and leaves no .part.
  set +e
  timeout 300 dotnet run --project src/Desktop -c Release --no-build -- --headless --scene 2 --frames 30000 --autopilot --verbose \
    --record "$d/run.replay" --data-dir "$work/r" >"$work/full-mid-run.out" 2>"$work/full-mid-run.err" &
  running=$!
  for _ in $(seq 600); do grep -q "scene ready" "$work/full-mid-run.err" && break; sleep 0.1; done
  dd if=/dev/zero of="$d/filler" bs=64k >/dev/null 2>&1
  wait "$running"
  code=$?
  set -e
  expect full-mid-run 1 "the recording could not be written"
  if ls "$d" | grep -q '\.part$'; then fail "full-mid-run: a .part file was left"; fi
  rm -f "$d/filler"

  # The gallery on a disk with room for a few pictures: it stops with a message, leaving no cut-off picture.
  if command -v xvfb-run >/dev/null 2>&1; then
    g="$work/gallery-disk"
    mkdir -p "$g"
    mount -t tmpfs -o size=300k tmpfs "$g" && mounts+=("$g")
    set +e
    timeout 300 xvfb-run -a dotnet run --project src/Desktop -c Release --no-build -- --gallery "$g/shots" \
      >"$work/gallery-full.out" 2>"$work/gallery-full.err"
    code=$?
    set -e
    if grep -q "Failed to open display" "$work/gallery-full.out" "$work/gallery-full.err"; then
      echo "skipped: gallery-full, Xvfb gave no display this time"
    else
      expect gallery-full 1 "the gallery could not be written"
      if ls "$g/shots" | grep -q '\.part$'; then fail "gallery-full: a .part file was left"; fi
    fi
  else
    echo "skipped: the gallery on a full disk needs xvfb-run"
  fi
fi

if [ "$failures" -gt 0 ]; then
  echo "file faults: $failures FAILED"
  exit 1
fi
echo "file faults: every odd file ended in a clear message, nothing hung, nothing was moved"
