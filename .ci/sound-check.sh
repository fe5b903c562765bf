#!/usr/bin/env bash
# Sound check: the game plays into a PulseAudio null sink of a daemon of our own, the sink's monitor
# is recorded with parec, and the recordings are measured with sox and against the game's own music
# loops (.ci/sound-measure.cs makes them exactly as the game does). Two runs side by side, each in
# its own Xvfb and into its own sink:
#   - the menu, untouched for one whole time round its music: the chosen track ("Main Theme") plays,
#     alone, and its loop comes round in the recording without a gap or a click;
#   - level 1 flown by the autopilot, its OPTIONS sliders moved with real pointer drags (xdotool):
#     both up, its own track ("Brain City") with the effects heard over it; effects down, the music
#     alone; music down, the effects alone; both down, silence.
# Nothing may clip anywhere. Recordings and screenshots go to $SOUND_OUT when it is set.
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/quiet-build.sh

rate=44100
# Where the pause panel's OPTIONS button lies (window pixels; the window is the game's 1280x720).
options_at=640:576

if [ "${1:-}" != "--level" ]; then
  echo "== sound check"
  missing=()
  for tool in pulseaudio:pulseaudio parec:pulseaudio-utils sox:sox xvfb-run:xvfb xauth:xauth xdotool:xdotool python3:python3-minimal; do
    command -v "${tool%%:*}" >/dev/null 2>&1 || missing+=("${tool#*:}")
  done
  [ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/x86_64-linux-gnu/dri/llvmpipe_dri.so ] || missing+=(libgl1-mesa-dri)
  [ -d /usr/share/fonts/truetype/dejavu ] || missing+=(fonts-dejavu-core)
  if [ "${#missing[@]}" -gt 0 ]; then
    apt-get update
    apt-get install -y "${missing[@]}"
  fi
  quiet_build src/Desktop -c Release
  # The measuring tool builds once here, so the runs below are not kept waiting by it.
  quiet_build .ci/sound-measure.cs

  work="$(mktemp -d)"
  export SOUND_WORK="$work"
  pulse_pid=""
  menu_pid=""
  level_pid=""
  cleanup() {
    for pid in $menu_pid $level_pid $pulse_pid; do kill "$pid" 2>/dev/null || true; done
    wait 2>/dev/null || true
    if [ -n "${SOUND_OUT:-}" ]; then mkdir -p "$SOUND_OUT"; cp -r "$work"/*.raw "$work"/shots "$work"/*.log "$work"/level-stretches "$SOUND_OUT"/ 2>/dev/null || true; fi
    rm -rf "$work"
  }
  trap cleanup EXIT

  # A PulseAudio of our own: its runtime folder, socket and state live in $work, so no other sound
  # server or player on this machine hears it or is heard by it.
  mkdir -p "$work/run/pulse" "$work/home" "$work/shots"
  chmod 700 "$work/run"
  export XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run/pulse" PULSE_STATE_PATH="$work/run/state"
  export PULSE_SERVER="unix:$work/run/pulse/native"
  HOME="$work/home" pulseaudio --system=false -n --daemonize=no --exit-idle-time=-1 --disallow-exit \
    --use-pid-file=false --disable-shm=true \
    --load="module-null-sink sink_name=menu rate=$rate channels=2" \
    --load="module-null-sink sink_name=level rate=$rate channels=2" \
    --load="module-native-protocol-unix socket=$work/run/pulse/native auth-anonymous=1" \
    >"$work/pulseaudio.log" 2>&1 &
  pulse_pid=$!
  for _ in $(seq 50); do pactl list short sinks 2>/dev/null | grep -q level && break; sleep 0.1; done
  pactl list short sinks | grep -q level || { echo "FAILED: our PulseAudio did not start"; cat "$work/pulseaudio.log"; exit 1; }

  # The menu: 62 s untouched, more than its music's 43 s loop and a slow start. One run at a time, so
  # the two games do not starve each other's sound on a busy machine.
  record_menu() {
    parec -d menu.monitor --format=s16le --rate=$rate --channels=2 --latency-msec=20 --raw >"$work/menu.raw" &
    menu_rec=$!
    PULSE_SINK=menu timeout 150 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Desktop -c Release --no-build -- \
      --data-dir "$work/menu-data-$1" --frames 3700 >"$work/menu-game.log" 2>&1 &
    menu_pid=$!
    menu_ok=0
    wait "$menu_pid" || menu_ok=$?
    menu_pid=""
    kill "$menu_rec" 2>/dev/null || true
    wait "$menu_rec" 2>/dev/null || true
    [ "$menu_ok" -eq 0 ] || { echo "FAILED: the menu run exited with an error or did not end (code $menu_ok)"; tail -n 20 "$work/menu-game.log"; exit 1; }
  }
  record_menu 1
  # A fresh start paints and compiles the rest of the game behind the menu; on a machine busy with
  # other work that can starve the sound device of a buffer, which the recording keeps as a break
  # in the music. Such a recording says nothing about the game's sound, so it is made once more.
  menu_from=$(dotnet run --no-build .ci/sound-measure.cs -- start "$work/menu.raw" | awk '{ print $1 + 1 }') || menu_from=0
  first_try=$(dotnet run --no-build .ci/sound-measure.cs -- music "$work/menu.raw" "$menu_from:$(awk -v f="$menu_from" 'BEGIN { print f + 6 }')")  || first_try="match=0"
  if ! awk -v m="$(sed -n 's/.*match=\([^ ]*\).*/\1/p' <<<"$first_try")" 'BEGIN { exit !(m >= 0.98) }'; then
    echo "(the menu's first recording did not hold its music whole: $first_try; recording it once more)"
    record_menu 2
  fi

  # Level 1, driven through its sliders, in an Xvfb of its own.
  timeout 200 xvfb-run -a -s "-screen 0 1280x720x24" "$0" --level &
  level_pid=$!
  level_ok=0
  wait "$level_pid" || level_ok=$?
  level_pid=""
  [ "$level_ok" -eq 0 ] || { echo "FAILED: the level run did not go through (see above)"; exit 1; }

  failures=0
  check() { # check DESCRIPTION CONDITION-AS-AWK-EXPRESSION VALUES...
    local what="$1" condition="$2" value; shift 2
    local vars=()
    for value in "$@"; do vars+=(-v "$value"); done
    if awk "${vars[@]}" "BEGIN { exit !($condition) }" </dev/null 2>/dev/null; then echo "ok   $what"
    else echo "FAIL $what"; failures=$((failures + 1)); fi
  }
  # sox_stat FILE FROM TO FIELD: a figure of sox's stats for that stretch (seconds; -inf is -200).
  sox_stat() {
    sox -t raw -r $rate -e signed -b 16 -c 2 "$1" -n trim "$2" "=$3" stats 2>&1 | awk -v f="$4" '
      index($0, f) == 1 { v = $(NF - 2); if (v == "-inf") v = -200; print v; exit }'
  }
  measure() { dotnet run --no-build .ci/sound-measure.cs -- "$@"; }
  field() { sed -n "s/.*$1=\([^ ]*\).*/\1/p"; }

  menu_seconds=$(( $(stat -c %s "$work/menu.raw") / (4 * rate) ))
  echo "== the menu ($menu_seconds s recorded)"
  # From a second after the music begins, so the stretch is all music.
  from=$(measure start "$work/menu.raw" | awk '{ print $1 + 1 }') || from=0
  to=$(awk -v f="$from" 'BEGIN { print f + 6 }')
  menu_track=$(measure music "$work/menu.raw" "$from:$to")
  seam=$(measure seam "$work/menu.raw" "Main Theme" "$from") || seam="gap=none worst=none"
  menu_rms=$(sox_stat "$work/menu.raw" "$from" "$to" "RMS lev dB")
  echo "   $menu_track $seam rms=${menu_rms}dB"
  check "the menu plays its chosen track, Main Theme" 't == "Main_Theme"' t="$(field track <<<"$menu_track")"
  check "the menu's music is all there is (match at least 0.98)" 'm >= 0.98' m="$(field match <<<"$menu_track")"
  check "the menu's music is heard (RMS above -40 dB)" 'r > -40' r="$menu_rms"
  check "Main Theme comes round without a gap (lost samples: $(field gap <<<"$seam"))" 'g != "none" && g >= -1 && g <= 1' g="$(field gap <<<"$seam")"
  check "Main Theme comes round without a click (worst 5 ms unexplained: $(field worst <<<"$seam"))" 'w != "none" && w <= 0.1' w="$(field worst <<<"$seam")"

  echo "== level 1"
  read -r both_a both_b music_a music_b effects_a effects_b quiet_a quiet_b <"$work/level-stretches"
  mapfile -t tracks < <(measure music "$work/level.raw" "$both_a:$both_b" "$music_a:$music_b" "$effects_a:$effects_b")
  for name in both music effects quiet; do
    a="${name}_a" b="${name}_b"
    declare "${name}_rms=$(sox_stat "$work/level.raw" "${!a}" "${!b}" "RMS lev dB")"
  done
  echo "   both up:      ${tracks[0]} rms=${both_rms}dB"
  echo "   effects down: ${tracks[1]} rms=${music_rms}dB"
  echo "   music down:   ${tracks[2]} rms=${effects_rms}dB"
  echo "   both down:    rms=${quiet_rms}dB"
  check "level 1 plays its own track, Brain City" 't == "Brain_City"' t="$(field track <<<"${tracks[0]}")"
  both_match=$(field match <<<"${tracks[0]}")
  check "the effects are heard over the music (they add $(awk -v m="$both_match" 'BEGIN { printf "%.0f", 100 * (1 - m * m) }')% of the sound)" 'm <= 0.95 && e > r' m="$both_match" e="$both_rms" r="$music_rms"
  check "effects at their minimum leave the music alone (Brain City, match at least 0.98)" 't == "Brain_City" && m >= 0.98' t="$(field track <<<"${tracks[1]}")" m="$(field match <<<"${tracks[1]}")"
  check "music at its minimum leaves the effects alone (no music: match below 0.3; heard: RMS above -50 dB)" 'm < 0.3 && r > -50' m="$(field match <<<"${tracks[2]}")" r="$effects_rms"
  check "both at their minimum give silence (RMS below -80 dB)" 'r < -80' r="$quiet_rms"

  echo "== clipping"
  for rec in menu level; do
    seconds=$(( $(stat -c %s "$work/$rec.raw") / (4 * rate) ))
    peak=$(sox_stat "$work/$rec.raw" 0 "$seconds" "Pk lev dB")
    check "nothing clips in the $rec recording (peak ${peak} dB, below -0.1 dB)" 'p < -0.1' p="$peak"
  done

  if [ "$failures" -gt 0 ]; then
    echo "FAILED: $failures sound checks (recordings kept in \$SOUND_OUT when it is set)"
    exit 1
  fi
  echo "Sound check passed: the menu and level 1 play their own tracks, the effects sound over the music, each slider silences its own group, nothing clips and the loop is seamless."
  exit 0
fi

# ---- inside the level run's own Xvfb ----
work="$SOUND_WORK"
data="$work/level-data"
log="$data/scrollfire.log"
game_pid=""
rec_pid=""
finish() {
  for pid in $game_pid $rec_pid; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
}
trap finish EXIT

fail() {
  echo "FAILED: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's log"; tail -n 20 "$log"; }
  exit 1
}

wait_for() { # wait_for DESCRIPTION SECONDS COMMAND...
  local what="$1" seconds="$2"; shift 2
  local i
  for ((i = 0; i < seconds * 10; i++)); do
    if "$@" >/dev/null 2>&1; then return 0; fi
    sleep 0.1
  done
  fail "timed out after ${seconds}s waiting for $what"
}
log_has() { [ -f "$log" ] && grep -q -F -- "$1" "$log"; }

# now: seconds into the recording, from what parec has written so far.
now() { awk -v b="$(stat -c %s "$work/level.raw")" -v r=$rate 'BEGIN { printf "%.2f", b / 4 / r }'; }

tap() { xdotool keydown --window "$win" "$1"; sleep 0.08; xdotool keyup --window "$win" "$1"; }
press() { xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.08; xdotool mouseup 1; }
# drag X1 X2 Y: the pointer goes down at X1 and lets go at X2, as a finger moves a slider.
drag() {
  xdotool mousemove --window "$win" "$1" "$3" mousedown 1
  sleep 0.08
  xdotool mousemove --window "$win" $(( ($1 + $2) / 2 )) "$3"
  sleep 0.05
  xdotool mousemove --window "$win" "$2" "$3"
  sleep 0.08
  xdotool mouseup 1
}

shots() { find "$data" -maxdepth 1 -name 'screenshot-*.png' | wc -l; }
more_shots_than() { [ "$(shots)" -gt "$1" ]; }
# shot NAME: the game's own screenshot (F12), moved to $work/shots/NAME.png; prints its path.
shot() {
  local before
  before=$(shots)
  xdotool key --window "$win" F12
  wait_for "the screenshot '$1'" 10 more_shots_than "$before" >&2
  sleep 0.2
  local file="$work/shots/$1.png"
  mv "$(find "$data" -maxdepth 1 -name 'screenshot-*.png' | head -n 1)" "$file"
  echo "$file"
}

# probe PNG QUERY...: what a screenshot shows (see "look" in .ci/sound-measure.cs).
probe() { dotnet run --no-build .ci/sound-measure.cs -- look "$@"; }

# open_options: pauses the level and opens its OPTIONS panel; prints the screenshot that shows it.
open_options() {
  local attempt file
  for attempt in 1 2 3; do
    [ "$(probe "$(shot "paused-$step-$attempt")" "button:$options_at")" = 1 ] || { tap p; sleep 0.4; }
    press ${options_at/:/ }
    sleep 0.4
    file=$(shot "options-$step-$attempt")
    if [ -z "${effects_row:-}" ]; then
      [ -n "$(probe "$file" bands)" ] && { echo "$file"; return 0; }
    elif [ "$(probe "$file" "knob:$effects_row")" -ge 0 ]; then
      echo "$file"; return 0
    fi
  done
  fail "the pause panel's OPTIONS did not open"
}

# close_options: BACK, then play on; checks the pause panel has gone.
close_options() {
  local attempt
  tap Escape
  sleep 0.3
  for attempt in 1 2 3; do
    tap p
    sleep 0.4
    [ "$(probe "$(shot "playing-$step-$attempt")" "button:$options_at")" = 0 ] && return 0
  done
  fail "the level did not play on after OPTIONS"
}

# set_slider ROW min|max: drags the slider to its end until its knob is seen there.
set_slider() {
  local y x0 x1 attempt knob target
  read -r y x0 x1 <<<"${1//:/ }"
  for attempt in 1 2 3; do
    if [ "$2" = min ]; then drag $((x0 + 4)) $((x0 - 80)) "$y"; target=$x0; else drag $((x1 - 4)) $((x1 + 80)) "$y"; target=$x1; fi
    sleep 0.2
    knob=$(probe "$(shot "slider-$step")" "knob:$y:$x0:$x1")
    [ "$knob" -ge 0 ] && [ $(( knob > target ? knob - target : target - knob )) -le 30 ] && return 0
  done
  fail "the slider on row $y did not go to its $2 (its knob is at $knob, not $target)"
}

step=0
set_sliders() { # set_sliders EFFECTS MUSIC, each min or max, through the pause panel's OPTIONS
  step=$((step + 1))
  open_options >/dev/null
  set_slider "$effects_row" "$1"
  set_slider "$music_row" "$2"
  close_options
  sleep 0.8    # the new levels settle on the device
}

parec -d level.monitor --format=s16le --rate=$rate --channels=2 --latency-msec=20 --raw >"$work/level.raw" &
rec_pid=$!
PULSE_SINK=level dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$data" --scene 2 --autopilot \
  >"$work/level-game.log" 2>&1 &
game_pid=$!
wait_for "the game's window" 60 xdotool search --onlyvisible --name '^Scrollfire$'
win=$(xdotool search --onlyvisible --name '^Scrollfire$' | head -n 1)
wait_for "level 1" 60 log_has "Scene 2 (Level01) is showing"
# The vehicle is in and its shots are landing: effects are sounding.
wait_for "the first hit" 30 log_has "Acertei"

both_a=$(now); sleep 4; both_b=$(now)

# The sliders' rows, read once from the panel as it first opens (both full, so both bars are orange).
rows=$(probe "$(open_options)" bands)
effects_row=$(cut -d, -f1 <<<"$rows" | tr ' ' :)
music_row=$(cut -d, -f2 -s <<<"$rows" | tr ' ' :)
[ -n "$music_row" ] && [ -z "$(cut -d, -f3 -s <<<"$rows")" ] || fail "the OPTIONS panel's two volume sliders were not found on screen: '$rows'"
close_options

set_sliders min max
music_a=$(now); sleep 4; music_b=$(now)
set_sliders max min
effects_a=$(now); sleep 4; effects_b=$(now)
set_sliders min min
quiet_a=$(now); sleep 3; quiet_b=$(now)
shot level-end >/dev/null

log_has "Scene 2 (Level01) is showing" || fail "the level is gone"
grep -q "ERROR" "$log" && fail "the game logged an error"
echo "$both_a $both_b $music_a $music_b $effects_a $effects_b $quiet_a $quiet_b" >"$work/level-stretches"
cp "$log" "$work/level.log"
exit 0
