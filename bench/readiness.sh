#!/usr/bin/env bash
# How long a player waits for each level, in the real window under Xvfb, in the dev build (what
# `dotnet run -c Release` runs) and in a release compiled ahead of time (ReadyToRun):
#   - started directly (`--scene 2`, `3`, `4`): the log's "scene ready after N ms", from the
#     process's start to the level's first frame on screen;
#   - opened from the map (a fresh run each time, so the level's first opening): the log's
#     "scene N (...) ready N ms after it was asked for", from the frame of the press on the map's
#     stop to the level's first frame on screen;
#   - and, for the last run of each level started directly, the frames of play over two frame
#     periods of the game's own work and the methods the main thread compiled ("game's own work
#     over N frames: ..."; the runs from the map are ended early, so they have no such figure).
# Wall-clock figures move with the machine's load: the load average is printed before and after.
#
#   bench/readiness.sh            # RUNS=3 runs of each case
#   RUNS=5 bench/readiness.sh
#   PARTS=map bench/readiness.sh           # only the levels opened from the map (or PARTS=direct)
#   RELEASE_DIR=/path bench/readiness.sh   # use a release already published there (else it is
#                                          # published into $TMPDIR/scrollfire-readiness-release)
# Needs xvfb-run, xdotool and python3 (installed with apt-get when missing).
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${RUNS:-3}"
if [ "${1:-}" != "--inside" ]; then
  for tool in xvfb-run:xvfb xdotool:xdotool; do
    if ! command -v "${tool%%:*}" >/dev/null 2>&1; then
      apt-get update -qq && apt-get install -y -qq "${tool##*:}" >/dev/null
    fi
  done
  echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
  dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
  if [ -z "${RELEASE_DIR:-}" ]; then
    export RELEASE_DIR="${TMPDIR:-/tmp}/scrollfire-readiness-release"
    rm -rf "$RELEASE_DIR"
    dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
      -o "$RELEASE_DIR" -v quiet -nologo >/dev/null
  fi
  # One screen the size of the game for every run, so window pixels are game pixels.
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" --inside
fi

work="$(mktemp -d)"
game_pid=""
cleanup() {
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
fail() {
  echo "FAILED: $*"
  if [ -n "${SHOTS:-}" ] && command -v import >/dev/null 2>&1; then import -window root "$SHOTS/failed.png" && echo "the screen: $SHOTS/failed.png"; fi
  exit 1
}

dev="src/Desktop/bin/Release/net10.0/scrollfire"
release="$RELEASE_DIR/scrollfire"

# ready_ms LOG: the first scene's readiness.
ready_ms() { grep -o 'scene ready after [0-9]*' "$1" | head -n 1 | grep -o '[0-9]*$'; }
# own_work LOG: the exit's figure of slow frames and compiled methods, shortened.
own_work() { grep -o "own work over .*compiled on the main thread" "$1" | sed 's/ over two frame periods//; s/ methods compiled on the main thread/ compiled/' || echo "(no exit figure)"; }

parts="${PARTS:-direct map}"
echo
echo "== Started directly"
[[ "$parts" == *direct* ]] && for build in dev release; do
  exe="${!build}"
  for scene in 2 3 4; do
    line="$build --scene $scene:"
    for ((i = 1; i <= runs; i++)); do
      data="$work/direct-$build-$scene-$i"
      "$exe" --scene "$scene" --frames 600 --data-dir "$data" >/dev/null 2>&1 \
        || fail "$build --scene $scene did not run"
      line="$line $(ready_ms "$data/scrollfire.log") ms;"
      work_line="$(own_work "$data/scrollfire.log")"
    done
    echo "$line   last run: $work_line"
  done
done

[[ "$parts" == *map* ]] || { echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"; exit 0; }

# A player with an account and a slot that has reached level 3, so the map opens every level.
template="$work/template"
start_game() { # EXE DATA FRAMES
  "$1" --data-dir "$2" --frames "$3" >"$2.out" 2>&1 &
  game_pid=$!
}
log_has() { [ -f "$log" ] && grep -q -F -- "$1" "$log"; }
logged_twice() { [ "$(grep -c -F "Aqui está certo" "$log")" -ge 2 ]; }
wait_for() { # DESCRIPTION SECONDS COMMAND...
  local what="$1" tries=$(($2 * 10)) i; shift 2
  for ((i = 0; i < tries; i++)); do "$@" >/dev/null 2>&1 && return 0; sleep 0.1; done
  fail "timed out waiting for $what"
}
find_window() {
  wait_for "the window" 60 xdotool search --onlyvisible --name '^Scrollfire$'
  win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
  xdotool windowmove "$win" 0 0
}
# A press held long enough for a frame to see it, even on a busy machine.
press() { xdotool mousemove --window "$win" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; sleep 0.1; }
press_until() { # DESCRIPTION X Y COMMAND...
  local what="$1" x="$2" y="$3" attempt i; shift 3
  for attempt in 1 2 3 4 5 6; do
    press "$x" "$y"
    for ((i = 0; i < 40; i++)); do "$@" >/dev/null 2>&1 && return 0; sleep 0.1; done
  done
  fail "pressing $what had no effect"
}
# The first press after the window shows can go to the window itself, so a field is pressed twice.
type_into() { press "$1" "$2"; sleep 0.3; press "$1" "$2"; sleep 0.4; xdotool type --delay 60 "$3"; sleep 0.3; }
stop_game() { wait "$game_pid" 2>/dev/null || true; game_pid=""; }
# to_map: the slot's PLAY, the car, GO; again from PLAY if a press was lost on the way.
to_map() {
  local attempt i
  for attempt in 1 2 3 4; do
    press 168 578; sleep 1.2
    press 640 330; sleep 0.5
    press 640 620
    for ((i = 0; i < 50; i++)); do log_has "Scene 1 (Map) is showing" && return 0; sleep 0.1; done
  done
  fail "the map did not show"
}

log="$template/scrollfire.log"
start_game "$dev" "$template" 100000
find_window
wait_for "the menu" 60 log_has "Scene 0 (MainMenu) is showing"
sleep 0.5
type_into 640 315 "Ada Vega"
type_into 640 408 "ada"
type_into 640 501 "wing-77"
press 560 597
# The password's verifier takes a moment to make, more on a busy machine.
wait_for "the account's creation" 60 log_has "Aqui está certo"
sleep 0.5
type_into 640 330 "ada"
type_into 640 442 "wing-77"
press 560 597
wait_for "the log-in" 60 logged_twice
sleep 1.5
xdotool mousemove --window "$win" 230 572 click 1
sleep 0.5
press 116 472
sleep 0.5
kill "$game_pid" 2>/dev/null || true
stop_game
python3 - "$template/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("INSERT INTO ints (key, value) VALUES ('Level01', 3) ON CONFLICT (key) DO UPDATE SET value = 3")
db.commit()
PY
rm -f "$template/scrollfire.log"

echo
echo "== From the map (each a fresh run: the level's first opening)"
stops=(0 0 "250 470" "640 330" "1030 470")
for build in dev release; do
  exe="${!build}"
  for scene in 2 3 4; do
    line="$build level $((scene - 1)) from the map:"
    for ((i = 1; i <= runs; i++)); do
      data="$work/map-$build-$scene-$i"
      cp -r "$template" "$data"
      log="$data/scrollfire.log"
      start_game "$exe" "$data" 100000
      find_window
      wait_for "the menu" 60 log_has "Scene 0 (MainMenu) is showing"
      sleep 1.5
      type_into 640 330 "ada"
      type_into 640 442 "wing-77"
      press 560 597
      wait_for "the log-in" 60 log_has "Aqui está certo"
      sleep 1
      to_map
      # A player looks at the map for a moment before choosing.
      sleep 2
      # shellcheck disable=SC2086
      press_until "level $((scene - 1)) on the map" ${stops[$scene]} log_has "Scene $scene (Level0$((scene - 1))) is showing"
      wait_for "the level's readiness" 10 log_has "scene $scene (Level0$((scene - 1))) ready"
      ms=$(grep -o "scene $scene (Level0$((scene - 1))) ready [0-9]* ms after" "$log" | grep -o '[0-9]* ms' | head -n 1 || true)
      line="$line ${ms:-?};"
      kill "$game_pid" 2>/dev/null || true
      stop_game
    done
    echo "$line"
  done
done

echo
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
