# Sourced by the CI scripts.
# Decodes an 8-bit PNG with zlib alone and fails when the picture is a single colour.
# (The path is taken now: a script may change folder before it checks a picture.)
check_png_script="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)/png.py"
check_png() {
  python3 "$check_png_script" check "$1"
}
