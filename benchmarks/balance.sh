#!/usr/bin/env bash
# Plays the scripted player on several seeds at once (and, with --idle, outposts left alone), each
# headless through the real game, and prints the last day's line of every seed as a table, with each
# game's closing line. Day-by-day CSV files go to the output folder.
#
#   benchmarks/balance.sh                      # seeds 1 2 3 4 5, 30 days, CSV in ./balance-out
#   benchmarks/balance.sh --idle               # the same seeds left alone (at most 40 days)
#   benchmarks/balance.sh --seeds "7 8" --days 10 --out /tmp/b
set -euo pipefail
cd "$(dirname "$0")/.."

SEEDS="1 2 3 4 5"
DAYS=30
OUT=balance-out
IDLE=()
while [[ $# -gt 0 ]]; do
    case $1 in
        --seeds) SEEDS=$2; shift 2 ;;
        --days) DAYS=$2; shift 2 ;;
        --out) OUT=$2; shift 2 ;;
        --idle) IDLE=(--idle); [[ $DAYS == 30 ]] && DAYS=40; shift ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done

dotnet build tests/Palisade.Balance -c Release -nologo -v q >/dev/null
TOOL=tests/Palisade.Balance/bin/Release/net10.0/Palisade.Balance.dll
mkdir -p "$OUT"
suffix=${IDLE:+-idle}
pids=()
for seed in $SEEDS; do
    dotnet "$TOOL" --seed "$seed" --days "$DAYS" "${IDLE[@]}" --csv "$OUT/seed$seed$suffix.csv" >"$OUT/seed$seed$suffix.log" 2>&1 &
    pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done

first=1
for seed in $SEEDS; do
    log="$OUT/seed$seed$suffix.log"
    if [[ $first -eq 1 ]]; then grep -m1 '^seed,' "$log" || true; first=0; fi
    grep -E "^$seed," "$log" | tail -n 1 || true
done | column -s, -t
echo
for seed in $SEEDS; do grep '^#' "$OUT/seed$seed$suffix.log" || { echo "# seed $seed: no result"; tail -n 5 "$OUT/seed$seed$suffix.log"; status=1; }; done
exit $status
