# Sourced by the release checks. The download goal, in bytes: what a player fetches, and the
# program unpacked from it. Fails when either has grown past it.
check_download_goal() {
  local archive="$1" program="$2" archive_goal=15000000 program_goal=30000000
  local archive_size program_size
  archive_size=$(stat -c %s "$archive")
  program_size=$(stat -c %s "$program")
  echo "$(basename "$archive"): $archive_size bytes (goal $archive_goal), $(basename "$program") $program_size bytes (goal $program_goal)"
  if [ "$archive_size" -gt "$archive_goal" ]; then
    echo "FAILED: the archive has grown past the goal of $archive_goal bytes"
    return 1
  fi
  if [ "$program_size" -gt "$program_goal" ]; then
    echo "FAILED: the program has grown past the goal of $program_goal bytes"
    return 1
  fi
}
