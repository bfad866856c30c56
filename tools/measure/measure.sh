#!/usr/bin/env bash
# Measures how light the built game is on a private Xvfb display: how soon the first frame comes, how much memory
# it holds, and how much CPU it costs while the hub sits untouched; a tour mode reports the memory high-water mark
# after visiting every screen in one launch.
#
# Needs: Xvfb, xdotool, python3 and a built app (this script builds nothing; by default it runs the Release build
# that `dotnet run -c Release --project src/App` makes).
#
# Usage: tools/measure/measure.sh [--runs N] [--moving] [--tour] [--app LABEL=COMMAND]...
#   --app LABEL=COMMAND  a variant to measure (repeatable); COMMAND starts the app itself (not a wrapper that
#                        forks it), words split on spaces, e.g. 'before=dotnet ../old/Crayonbox.dll' or
#                        'native=out/Crayonbox'. Variants run interleaved: A B A B ...
#   --runs N             launches per variant (default 1); medians are printed per variant.
#   --moving             also CPU from 45 to 75 s while the pointer keeps moving over the hub, so that its
#                        decorations never settle.
#   --tour               instead: a fresh data folder, the first-start stages, then every screen; VmHWM at the end.
set -euo pipefail

HERE=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
REPO=$(cd "$HERE/../.." && pwd)
APP_COMMAND=()
# shellcheck source=../screens/tour.sh
source "$REPO/tools/screens/tour.sh"

IDLE_FROM=15
IDLE_TO=45
MOVING_TO=75
TICKS=$(getconf CLK_TCK)
LABELS=()
COMMANDS=()
RUNS=1
MOVING=0
TOUR=0
RESULTS=""

usage() { sed -n '2,19p' "$0"; exit 2; }

parse_arguments() {
    while [[ $# -gt 0 ]]; do
        case "$1" in
            --runs) RUNS=$2; shift 2 ;;
            --moving) MOVING=1; shift ;;
            --tour) TOUR=1; shift ;;
            --app) [[ "$2" == *=* ]] || usage; LABELS+=("${2%%=*}"); COMMANDS+=("${2#*=}"); shift 2 ;;
            *) usage ;;
        esac
    done
    if [[ ${#LABELS[@]} -eq 0 ]]; then
        LABELS=(release)
        COMMANDS=("dotnet $REPO/src/App/bin/Release/net10.0/Crayonbox.dll")
    fi
}

# Shots are not needed here, only the pause the tour leaves before each.
shot() { sleep "${2:-0.4}"; }

# The process that owns the window: the one measured, even if the command was a wrapper.
window_process() {
    local owner
    owner=$(DISPLAY=$DISPLAY_NAME xdotool getwindowpid "$WIN" 2>/dev/null || true)
    echo "${owner:-$APP_PID}"
}

status_kib() { awk -v key="$2:" '$1 == key { print $2 }' "/proc/$1/status"; }

# User plus system CPU ticks of a process (fields 14 and 15 of its stat, counted after the command's parentheses).
cpu_ticks() { sed 's/.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'; }

seconds_since() { python3 -c "import sys, time; print(time.time() - float(sys.argv[1]))" "$1"; }

wait_until() { # launch time, seconds after it
    local left
    left=$(python3 -c "import sys, time; print(max(0.0, float(sys.argv[1]) + float(sys.argv[2]) - time.time()))" "$1" "$2")
    sleep "$left"
}

first_frame_ms() {
    for _ in $(seq 1 300); do
        local line
        line=$(grep -o 'First frame drawn [0-9]* ms' "$DATA/crayonbox.log" 2>/dev/null | tail -n1 || true)
        [[ -n "$line" ]] && { echo "$line" | awk '{ print $4 }'; return 0; }
        sleep 0.1
    done
    echo "none"
}

percent_of_core() { # ticks before, ticks after, seconds
    awk -v a="$1" -v b="$2" -v s="$3" -v t="$TICKS" 'BEGIN { printf "%.1f", 100 * (b - a) / t / s }'
}

# Moves the pointer back and forth over an empty stretch of the hub's sky until the given time.
keep_pointer_moving() {
    local launch=$1 until=$2 step=0
    while [[ $(python3 -c "import sys, time; print(int(time.time() < float(sys.argv[1]) + float(sys.argv[2])))" "$launch" "$until") == 1 ]]; do
        DISPLAY=$DISPLAY_NAME xdotool mousemove --window "$WIN" $(( 40 + step % 2 * 8 )) 40 2>/dev/null || true
        step=$(( step + 1 ))
        sleep 0.25
    done
}

# Starts the app at the hub as a family would run it: no layout dump, which costs a little on every frame.
start_plain() {
    DATA=$1
    DISPLAY=$DISPLAY_NAME "${APP_COMMAND[@]}" --data-dir "$DATA" --language ru --window 1280x720 >"$WORK/app.log" 2>&1 &
    APP_PID=$!
    WIN=""
    for _ in $(seq 1 300); do
        WIN=$(DISPLAY=$DISPLAY_NAME xdotool search --onlyvisible --name Crayonbox 2>/dev/null | head -n1 || true)
        [[ -n "$WIN" ]] && return 0
        sleep 0.1
    done
    echo "no game window; log:" >&2
    cat "$WORK/app.log" >&2
    return 1
}

measure_hub() {
    local label=$1 run=$2
    local folder="$WORK/data-$label-$run"
    rm -rf "$folder"
    seed_settings "$folder" ru
    local launch
    launch=$(python3 -c 'import time; print(time.time())')
    start_plain "$folder"
    local frame pid
    frame=$(first_frame_ms)
    pid=$(window_process)
    wait_until "$launch" "$IDLE_FROM"
    local rss ticks_from ticks_to idle moving="-"
    rss=$(( $(status_kib "$pid" VmRSS) / 1024 ))
    ticks_from=$(cpu_ticks "$pid")
    wait_until "$launch" "$IDLE_TO"
    ticks_to=$(cpu_ticks "$pid")
    idle=$(percent_of_core "$ticks_from" "$ticks_to" $(( IDLE_TO - IDLE_FROM )))
    if [[ $MOVING == 1 ]]; then
        keep_pointer_moving "$launch" "$MOVING_TO"
        moving=$(percent_of_core "$ticks_to" "$(cpu_ticks "$pid")" $(( MOVING_TO - IDLE_TO )))
    fi
    stop_app
    printf '%-12s run %-2s first frame %6s ms   VmRSS@%ss %4s MiB   idle CPU %s-%ss %6s %%   moving CPU %6s %%\n' \
        "$label" "$run" "$frame" "$IDLE_FROM" "$rss" "$IDLE_FROM" "$IDLE_TO" "$idle" "$moving"
    RESULTS+="$label $frame $rss $idle $moving"$'\n'
}

measure_tour() {
    local label=$1 run=$2
    local folder="$WORK/data-$label-$run"
    rm -rf "$folder"
    mkdir -p "$folder"
    start_app "$folder" ru
    local pid
    pid=$(window_process)
    visit_onboarding
    tap 'MenuCanvas/Shell/FirstStartPanel/StartLearning' 1.5
    wait_gone 'MenuCanvas/Shell/ScreenSaver.*' || true
    visit_screens
    local hwm rss
    hwm=$(( $(status_kib "$pid" VmHWM) / 1024 ))
    rss=$(( $(status_kib "$pid" VmRSS) / 1024 ))
    stop_app
    printf '%-12s run %-2s after every screen: VmHWM %4s MiB   VmRSS %4s MiB\n' "$label" "$run" "$hwm" "$rss"
    RESULTS+="$label $hwm $rss"$'\n'
}

print_medians() {
    echo "medians:"
    local label
    for label in "${LABELS[@]}"; do
        awk -v l="$label" -v tour="$TOUR" '
            function median(column,    n, i, j, v, t) {
                n = 0
                for (i = 1; i <= rows; i++) if (value[i, column] != "-" && value[i, column] != "none") v[++n] = value[i, column] + 0
                if (n == 0) return "-"
                for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
                return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
            }
            $1 == l { rows++; for (c = 2; c <= NF; c++) value[rows, c] = $c }
            END {
                if (tour) printf "%-12s VmHWM %s MiB   VmRSS %s MiB   (%d runs)\n", l, median(2), median(3), rows
                else printf "%-12s first frame %s ms   VmRSS@15s %s MiB   idle CPU %s %%   moving CPU %s %%   (%d runs)\n", l, median(2), median(3), median(4), median(5), rows
            }' <<<"$RESULTS"
    done
}

measure_main() {
    parse_arguments "$@"
    WORK=$(mktemp -d)
    trap cleanup EXIT
    start_display
    local run index
    for run in $(seq 1 "$RUNS"); do
        for index in "${!LABELS[@]}"; do
            read -ra APP_COMMAND <<<"${COMMANDS[$index]}"
            if [[ $TOUR == 1 ]]; then
                measure_tour "${LABELS[$index]}" "$run"
            else
                measure_hub "${LABELS[$index]}" "$run"
            fi
        done
    done
    print_medians
}

measure_main "$@"
