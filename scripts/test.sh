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

# The quick-click window tests send real mouse events to the display with xdotool.
if ! command -v xdotool >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing xdotool for the window tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xdotool) >/dev/null 2>&1 \
      || echo "warning: could not install xdotool" >&2
  else
    echo "warning: no xdotool; install it (Debian: apt-get install xdotool) for the quick-click window tests" >&2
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
pg_dir=""
cleanup() {
  if [ -n "$pg_dir" ]; then as_postgres "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate stop >/dev/null 2>&1; rm -rf "$pg_dir"; fi
  rm -rf "$results"
}
trap cleanup EXIT

# The database tests also run against PostgreSQL: a throwaway server of Debian's packages in a temporary folder,
# reached through its socket there only (no port, so it meets no other server), installed first when running as
# root on Debian. Without one those tests are reported as skipped. SHOWROOM_TEST_POSTGRES set by hand wins.
find_pg_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
as_postgres() { if [ "$(id -u)" = 0 ]; then (cd / && runuser -u postgres -- "$@"); else "$@"; fi; }
start_postgres() {
  pg_bin=$(find_pg_bin)
  if [ -z "$pg_bin" ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing PostgreSQL for the database tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql) >/dev/null 2>&1 \
      || echo "warning: could not install postgresql" >&2
    pg_bin=$(find_pg_bin)
  fi
  if [ -z "$pg_bin" ] || { [ "$(id -u)" = 0 ] && ! id postgres >/dev/null 2>&1; }; then
    echo "note: no PostgreSQL server here; the PostgreSQL tests are skipped" >&2
    return
  fi
  pg_dir=$(mktemp -d /tmp/showroom-pg.XXXXXX)
  [ "$(id -u)" = 0 ] && chown postgres "$pg_dir"
  if as_postgres "$pg_bin/initdb" -D "$pg_dir/data" -U showroom --auth=trust -E UTF8 --no-locale >"$pg_dir/initdb.log" 2>&1 \
    && as_postgres "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 60 \
      -o "-c listen_addresses='' -k $pg_dir -c fsync=off -c full_page_writes=off" start >/dev/null 2>&1 \
    && as_postgres "$pg_bin/createdb" -h "$pg_dir" -U showroom showroom_test >/dev/null 2>&1; then
    export SHOWROOM_TEST_POSTGRES="Host=$pg_dir;Username=showroom;Database=showroom_test"
  else
    echo "warning: could not start PostgreSQL (see below); the PostgreSQL tests are skipped" >&2
    cat "$pg_dir/initdb.log" "$pg_dir/server.log" 2>/dev/null | tail -n 20 >&2
  fi
}
[ -z "${SHOWROOM_TEST_POSTGRES:-}" ] && start_postgres

dotnet test Showroom.slnx --configuration Release --logger trx --results-directory "$results" "$@"
status=$?

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*' "$trx")
  get() { printf '%s' "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*'; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed) + $(get error) + $(get timeout) + $(get aborted)))
  # The trx logger counts a skipped test in total but not in executed (its notExecuted stays 0).
  skipped=$((skipped + $(get total) - $(get executed)))
done

echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ]; then exit 1; fi
if [ "$passed" -eq 0 ]; then echo "no test ran" >&2; exit 1; fi
exit 0
