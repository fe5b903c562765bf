# Sourced first by the window tests: how each comes to run in a screen of its own, and the folders
# and the game process it keeps while it does.
source .ci/quiet-build.sh

# enter_screen SCRIPT [COMMAND:PACKAGE ...]: outside the screen, installs each package whose command
# is missing, builds the game, and runs SCRIPT again with --inside under Xvfb, on a screen the size
# of the game, so window pixels are game pixels.
enter_screen() {
  local script="$1" need missing=()
  shift
  for need in "$@"; do command -v "${need%%:*}" >/dev/null 2>&1 || missing+=("${need##*:}"); done
  if [ "${#missing[@]}" -gt 0 ]; then
    apt-get update
    apt-get install -y "${missing[@]}"
  fi
  quiet_build src/Desktop -c Release
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$script" --inside
}

# open_workspace: a temporary folder for the run, the game's data folder in it, and the screenshots
# in $E2E_OUT (default: inside the temporary folder); all of it, and the game, go when the script ends.
open_workspace() {
  work="$(mktemp -d)"
  out="${E2E_OUT:-$work/shots}"
  mkdir -p "$out"
  data="$work/data"
  game_pid=""
  trap 'stop_game; rm -rf "$work"' EXIT
}

stop_game() {
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi
  game_pid=""
}
