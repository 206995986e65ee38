#!/usr/bin/env bash
# Builds the solution in Debug, runs every test project and ends with "N passed, N failed, N skipped".
set -euo pipefail
cd "$(dirname "$0")"

# Window tests run under a virtual X server; install it once when we are allowed to.
if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing xvfb for the window tests..."
  export DEBIAN_FRONTEND=noninteractive
  # Without it the window tests skip themselves, so a failed install does not stop the run.
  { apt-get update -qq && apt-get install -y -qq xvfb; } >/dev/null 2>&1 \
    || echo "xvfb could not be installed; the window tests will be skipped"
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

status=0
dotnet test CoopCommand.sln -c Debug --nologo -v quiet \
  --logger "trx" --logger "console;verbosity=minimal" \
  --results-directory "$results" || status=$?

# Sum the counters of every project's results; errors, timeouts and aborts count as failures.
passed=0
failed=0
skipped=0
count() {
  local n
  n="$(sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p" <<<"$2")"
  echo "${n:-0}"
}
shopt -s nullglob
for trx in "$results"/*.trx; do
  counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
  passed=$((passed + $(count passed "$counters")))
  for kind in failed error timeout aborted; do
    failed=$((failed + $(count "$kind" "$counters")))
  done
  skipped=$((skipped + $(count notExecuted "$counters")))
done

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "dotnet test exited with code $status (a build error or a test host that crashed)"
fi
echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
