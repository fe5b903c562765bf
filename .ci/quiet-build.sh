# Builds quietly, but shows the build's own output when it fails: a script that only hid it would
# stop with no word of why.
quiet_build() {
  local log
  log="$(mktemp)"
  if ! dotnet build "$@" >"$log" 2>&1; then
    cat "$log"
    rm -f "$log"
    echo "FAILED: dotnet build $*"
    return 1
  fi
  rm -f "$log"
}
