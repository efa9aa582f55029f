#!/usr/bin/env bash
# The measures that need whole processes, each taken in fresh processes and repeated (RUNS, default 5);
# every figure is printed as its median with its minimum, as the machine may be shared.
#
#   days    the late-game world, built headless once and saved, opened from the menu in a fresh
#           process as a player comes back to it, then its first 1,200 frames and three whole game
#           days (21,600 frames each) one after another;
#   start   start to first frame: the desktop host with --frames 1, started again on a data folder it
#           has run in before (its save file, settings and picture cache there, as a player's are),
#           against the minimal MonoGame window of benchmarks/Palisade.EmptyWindow, the two in turn;
#           the whole process is timed, from start to exit after its first frame;
#   pace    the desktop host on the late-game save with the whole outpost in view, at noon and at
#           23:00 (FRAMES frames each, default 1500), and the empty window paced the same way: the
#           frame intervals after the first 300 frames, their frames per second and how many took
#           longer than 25 ms (a frame missed at 60 frames a second);
#   memory  the peak resident memory of each paced run.
#
# Everything is published Release (ReadyToRun, as the game ships) into a temporary folder. Needs the
# .NET SDK and a display; without one it runs itself under xvfb-run. Usage:
#   benchmarks/process-benchmarks.sh [days] [start] [pace]     (no argument: all three)
set -euo pipefail

cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
FRAMES=${FRAMES:-1500}
STEADY_AFTER=300

if [[ -z "${DISPLAY:-}" ]]; then
    command -v xvfb-run >/dev/null || { echo "no display and no xvfb-run" >&2; exit 1; }
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

export SDL_AUDIODRIVER=${SDL_AUDIODRIVER:-dummy} ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
WORK=$(mktemp -d "${TMPDIR:-/tmp}/palisade-process-benchmarks-XXXXXX")
trap 'rm -rf "$WORK"' EXIT
WHAT=("$@")
[[ ${#WHAT[@]} -eq 0 ]] && WHAT=(days start pace)
wants() { [[ " ${WHAT[*]} " == *" $1 "* ]]; }

case "$(uname -m)" in
    x86_64) RID=linux-x64 ;;
    aarch64 | arm64) RID=linux-arm64 ;;
    *) echo "unknown machine $(uname -m)" >&2; exit 1 ;;
esac

publish() {
    echo "publishing $1" >&2
    dotnet publish "$1" -c Release -r "$RID" --self-contained false -o "$WORK/$2" -nologo -v q >"$WORK/publish-$2.log" 2>&1 \
        || { cat "$WORK/publish-$2.log" >&2; exit 1; }
}

# The median and minimum of the numbers on standard input, one a line.
stats() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "n/a"; exit } printf "median %.3f  min %.3f  (%d runs)", v[int((NR + 1) / 2)], v[1], NR }'; }

now_ms() { echo $(($(date +%s%N) / 1000000)); }

# Runs a command, printing "<wall seconds> <peak resident MiB>"; its own output goes to $WORK/last.out.
measure() {
    local start peak=0 hwm
    start=$(now_ms)
    "$@" >"$WORK/last.out" 2>&1 &
    local pid=$!
    while kill -0 "$pid" 2>/dev/null; do
        hwm=$(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
        [[ -n "$hwm" && "$hwm" -gt "$peak" ]] && peak=$hwm
        sleep 0.02
    done
    wait "$pid" || { echo "failed: $*" >&2; tail -n 20 "$WORK/last.out" >&2; exit 1; }
    awk -v ms=$(($(now_ms) - start)) -v kb="$peak" 'BEGIN { printf "%.3f %.1f\n", ms / 1000, kb / 1024 }'
}

# Frames per second, the median interval and the intervals over 25 ms of a frame log, past its first frames.
pace_of() {
    tail -n +$((STEADY_AFTER + 1)) "$1" | awk '{ n++; sum += $1; if ($1 > 25) late++ } END { printf "%.2f %.2f %d\n", 1000 * n / sum, sum / n, late }'
}

publish benchmarks/Palisade.Benchmarks bench
BENCH="$WORK/bench/Palisade.Benchmarks"

if wants days; then
    echo
    echo "== Game days of the late-game world, each run a fresh process opening its save"
    "$BENCH" save-world "$WORK/days-world" >/dev/null
    : >"$WORK/days"
    for _ in $(seq "$RUNS"); do
        "$BENCH" days 3 "$WORK/days-world" | tee -a "$WORK/days.log" | awk '
            /first 1200/ { for (i = NF; i >= 1; i--) if ($i == "mean") first = $(i + 1) }
            /^day/ { day[$2] = $3 }
            END { print first, day["1:"], day["2:"], day["3:"] }' >>"$WORK/days"
    done
    echo "first 1,200 frames, mean ms a frame: $(cut -d' ' -f1 "$WORK/days" | stats)"
    echo "first day, s:                        $(cut -d' ' -f2 "$WORK/days" | stats)"
    echo "second day, s:                       $(cut -d' ' -f3 "$WORK/days" | stats)"
    echo "third day, s:                        $(cut -d' ' -f4 "$WORK/days" | stats)"
    echo "slowest of the first frames, run by run:"
    grep -o 'slowest.*' "$WORK/days.log" | sed 's/^/  /'
fi

if wants start || wants pace; then
    publish src/Palisade.Desktop game
    publish benchmarks/Palisade.EmptyWindow empty
    GAME="$WORK/game/Palisade"
    EMPTY="$WORK/empty/Palisade.EmptyWindow"
fi

if wants start; then
    echo
    echo "== Start to first frame (whole process, --frames 1)"
    # A first run makes the save file, the settings and the picture cache that every later start finds.
    mkdir -p "$WORK/start-data"
    "$GAME" --frames 1 --data-dir "$WORK/start-data" >/dev/null 2>&1
    "$EMPTY" --frames 1 >/dev/null 2>&1
    : >"$WORK/start-game"
    : >"$WORK/start-empty"
    for i in $(seq "$RUNS"); do
        measure "$GAME" --frames 1 --data-dir "$WORK/start-data" >>"$WORK/start-game"
        measure "$EMPTY" --frames 1 >>"$WORK/start-empty"
    done
    paste -d' ' "$WORK/start-game" "$WORK/start-empty" | awk '{ print $1 / $3 }' >"$WORK/start-ratio"
    echo "desktop host, s:          $(cut -d' ' -f1 "$WORK/start-game" | stats)"
    echo "empty MonoGame window, s: $(cut -d' ' -f1 "$WORK/start-empty" | stats)"
    echo "host / window, run by run: $(stats <"$WORK/start-ratio")"
fi

if wants pace; then
    echo
    echo "== Paced frames ($FRAMES frames, steady state after frame $STEADY_AFTER) and peak memory"
    "$BENCH" save-world "$WORK/late-game" >/dev/null
    for hour in 12 23; do
        : >"$WORK/pace-$hour"
        for i in $(seq "$RUNS"); do
            rm -rf "$WORK/run" && cp -r "$WORK/late-game" "$WORK/run"
            read -r _ mib < <(measure "$GAME" --data-dir "$WORK/run" --slot 1 --hour "$hour" --frames "$FRAMES" --frame-log "$WORK/frames.txt")
            echo "$(pace_of "$WORK/frames.txt") $mib" | tee -a "$WORK/pace-$hour" | sed "s/^/  run at $hour:00: fps, mean ms, over 25 ms, MiB: /"
        done
    done
    : >"$WORK/pace-empty"
    for i in $(seq "$RUNS"); do
        read -r _ mib < <(measure "$EMPTY" --frames "$FRAMES" --frame-log "$WORK/frames.txt")
        echo "$(pace_of "$WORK/frames.txt") $mib" | tee -a "$WORK/pace-empty" | sed "s/^/  empty window run: fps, mean ms, over 25 ms, MiB: /"
    done
    for what in 12 23 empty; do
        case $what in 12) name="host, noon" ;; 23) name="host, 23:00" ;; *) name="empty window" ;; esac
        echo "$name: fps $(cut -d' ' -f1 "$WORK/pace-$what" | stats)"
        echo "$name: mean frame interval ms $(cut -d' ' -f2 "$WORK/pace-$what" | stats)"
        echo "$name: frames over 25 ms $(cut -d' ' -f3 "$WORK/pace-$what" | stats)"
        echo "$name: peak resident MiB $(cut -d' ' -f4 "$WORK/pace-$what" | stats)"
    done
fi
