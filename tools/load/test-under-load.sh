#!/usr/bin/env bash
# Runs the test suite while stress-ng keeps every core busy, as a laptop compiling something or a shared CI host
# would: the window tests must hold when the app's frames come late. Arguments go to `dotnet test` (for example
# `tests/EndToEnd.Tests -c Release`). STRESS_WORKERS overrides the number of busy workers (default: one per core).
# Ends with the wall time and the load average, and exits with the test run's status.
set -uo pipefail
cd "$(dirname "$0")/../.."

if ! command -v stress-ng >/dev/null 2>&1; then
    echo "stress-ng is not installed (Debian and Ubuntu: apt-get install stress-ng)." >&2
    exit 2
fi

workers=${STRESS_WORKERS:-$(nproc)}

# In a session of its own, so that one signal to its group ends stress-ng and every worker it forked; the timeout
# ends it even if this script is killed outright.
setsid stress-ng --cpu "$workers" --timeout 4h --quiet &
stress=$!
stop_stress() {
    kill -TERM -- "-$stress" 2>/dev/null
    wait "$stress" 2>/dev/null
}
trap stop_stress EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

echo "stress-ng: $workers CPU workers (pid $stress); load average: $(cut -d' ' -f1-3 /proc/loadavg)"
started=$(date +%s)
dotnet test "$@"
status=$?
echo "dotnet test exited $status after $(( $(date +%s) - started )) s under load; load average: $(cut -d' ' -f1-3 /proc/loadavg)"
exit "$status"
