# Sourced by the CI scripts.
# Decodes an 8-bit PNG with zlib alone and fails when the picture is a single colour.
check_png() {
  python3 "$(dirname "${BASH_SOURCE[0]}")/png.py" check "$1"
}
