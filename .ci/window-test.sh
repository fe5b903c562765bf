# Sourced by the window tests, after they set $data (the game's data folder), $out (where screenshots
# are kept) and, once the window is up, $win. Waits, the store, and screenshots checked as pictures.
source .ci/check-png.sh

log="$data/scrollfire.log"

fail() {
  echo "FAILED: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's log"; tail -n 20 "$log"; }
  exit 1
}

# wait_for DESCRIPTION SECONDS COMMAND...: runs COMMAND every 0.1 s until it succeeds.
wait_for() {
  local what="$1" seconds="$2"; shift 2
  local tries=$((seconds * 10)) i
  for ((i = 0; i < tries; i++)); do
    if "$@" >/dev/null 2>&1; then return 0; fi
    sleep 0.1
  done
  fail "timed out after ${seconds}s waiting for $what"
}

log_has() { [ -f "$log" ] && [ "$(grep -c -F -- "$1" "$log")" -ge "${2:-1}" ]; }

# pref TABLE KEY: the stored value, read from the game's store while it runs.
pref() {
  python3 - "$data/prefs.db" "$1" "$2" <<'PY'
import sqlite3, sys
db = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True, timeout=2)
column = "bits" if sys.argv[2] == "floats" else "value"
row = db.execute(f"SELECT {column} FROM {sys.argv[2]} WHERE key = ?", (sys.argv[3],)).fetchone()
print("" if row is None else row[0])
PY
}
pref_is() { [ "$(pref "$1" "$2")" = "$3" ]; }

shots_saved() { find "$data" -maxdepth 1 -name 'screenshot-*.png' | wc -l; }
more_shots_than() { [ "$(shots_saved)" -gt "$1" ]; }

step=0
last_shot=""
# shot NAME: F12 saves the game's picture into the data folder; it is kept in $out, checked, and
# left in $last_shot.
shot() {
  step=$((step + 1))
  local before newest
  before=$(shots_saved)
  xdotool key --window "$win" F12
  wait_for "the screenshot of '$1'" 10 more_shots_than "$before"
  newest=$(find "$data" -maxdepth 1 -name 'screenshot-*.png' | head -n 1)
  sleep 0.1
  last_shot="$out/$(printf '%02d' "$step")-$1.png"
  mv "$newest" "$last_shot"
  check_png "$last_shot" || fail "the screenshot of '$1' is not a real picture"
}
