#!/usr/bin/env bash
# Runs the whole test suite over and over, several test processes at once, for as long as asked, and keeps the output
# of every run that failed. A download from the tests' loopback servers stood still only in whole runs, where many tests
# side by side each hold a thread of the one thread pool; a few classes alone never starved it. Run by hand:
#     tests/stress/stall.sh [MINUTES] [PROCESSES]         (default: 60 minutes, 2 processes)
# It builds and packs the samples first. Each failed run's output lands in artifacts/stress/; the last lines say how
# many runs and tests there were, how many failed, and how many downloads stood still.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
minutes=${1:-60} processes=${2:-2}
out=$root/artifacts/stress
tests=$root/artifacts/bin/Lumarest.Tests/release/Lumarest.Tests.dll

"$root/lumarest" test -class '*NoSuchTest*' >/dev/null # builds and packs
mkdir -p "$out"
rm -f "$out"/*.log "$out"/*.counts "$out"/*.stalls

export NO_COLOR=1
deadline=$(($(date +%s) + minutes * 60))
worker() {
    local run=0 log
    while (($(date +%s) < deadline)); do
        run=$((run + 1))
        log=$out/run-$1-$run.log
        dotnet "$tests" -noLogo >"$log" 2>&1 || true
        grep -ho 'Total: [0-9]*, Errors: [0-9]*, Failed: [0-9]*' "$log" >>"$out/$1.counts" ||
            echo "Total: 0, Errors: 1, Failed: 0" >>"$out/$1.counts"
        grep -c 'Nothing arrived for' "$log" >>"$out/$1.stalls" || true
        if grep -q 'Failed: 0' "$log" && grep -q 'Errors: 0' "$log"; then rm "$log"; fi
    done
}

pids=()
for ((p = 1; p <= processes; p++)); do
    worker "$p" &
    pids+=($!)
done
trap 'kill "${pids[@]}" 2>/dev/null' EXIT
wait "${pids[@]}"
trap - EXIT

cat "$out"/*.counts | awk -F'[:,] *' '
    { runs++; total += $2; errors += $4; failed += $6; if ($4 + $6 > 0) bad++ }
    END { printf "%d runs, %d tests, %d failed, %d errors; %d runs failed\n", runs, total, failed, errors, bad }'
cat "$out"/*.stalls | awk '{ stalls += $1 } END { printf "%d downloads stood still\n", stalls }'
ls "$out"/run-*.log 2>/dev/null || true
