#!/usr/bin/env bash
# Builds and runs every test project; window tests get a virtual display when none is set.
# Ends with the line "N passed, M failed, K skipped" and a non-zero exit on any failure or when no test ran.
set -uo pipefail
cd "$(dirname "$0")/.."

need_xvfb() { ! command -v xvfb-run >/dev/null 2>&1 || ! command -v Xvfb >/dev/null 2>&1; }
if [ -z "${DISPLAY:-}" ] && need_xvfb; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb for the window tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
      || echo "warning: could not install xvfb" >&2
  else
    echo "warning: no DISPLAY and no xvfb-run; install Xvfb (Debian: apt-get install xvfb) for the window tests" >&2
  fi
fi

# The camera tracker's OpenCV library links with GTK 3 (Debian's libgtk-3-0, libgtk-3-0t64 from Debian 13 on).
has_gtk3() { ldconfig -p 2>/dev/null | grep -q 'libgtk-3\.so\.0' || ls /usr/lib/*/libgtk-3.so.0 >/dev/null 2>&1; }
if [ "$(uname -s)" = Linux ] && ! has_gtk3; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing libgtk-3-0 for the camera tracker..."
    (apt-get update -qq && { DEBIAN_FRONTEND=noninteractive apt-get install -y -qq libgtk-3-0 \
      || DEBIAN_FRONTEND=noninteractive apt-get install -y -qq libgtk-3-0t64; }) >/dev/null 2>&1 \
      || echo "warning: could not install libgtk-3-0" >&2
  else
    echo "warning: the camera tracker's tests need GTK 3 (Debian: apt-get install libgtk-3-0)" >&2
  fi
fi

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT

dotnet test Showroom.slnx --configuration Release --logger trx --results-directory "$results" "$@"
status=$?

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*' "$trx")
  get() { printf '%s' "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*'; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed) + $(get error) + $(get timeout) + $(get aborted)))
  skipped=$((skipped + $(get notExecuted)))
done

echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ]; then exit 1; fi
if [ "$passed" -eq 0 ]; then echo "no test ran" >&2; exit 1; fi
exit 0
