#!/usr/bin/env bash
# A screenshot tour of every screen of the built game, for looking at layout and text in each language.
#
# Needs: Xvfb, xdotool, ImageMagick (import), python3 (its sqlite3 module) and a built app
# (`dotnet build` first; this script builds nothing; CRAYONBOX_APP names another build's Crayonbox.dll).
# Other scripts may source it for its steps, setting APP_COMMAND to the command that starts the app.
#
# Usage: tools/screens/tour.sh OUT_DIR [LANG...]
#   LANG is one of ru en sp phil hin pt (default: all six). Writes OUT_DIR/LANG/NN-screen.png, and
#   OUT_DIR/ru/onboarding-*.png for the first-start stages (fresh data folder, Russian).
set -euo pipefail

REPO=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
APP="${CRAYONBOX_APP:-$REPO/src/App/bin/Debug/net10.0/Crayonbox.dll}"
[[ -n "${APP_COMMAND+set}" ]] || APP_COMMAND=(dotnet "$APP")
WORK=""
XVFB_PID=""
APP_PID=""
DISPLAY_NAME=""
DATA=""
OUT=""
WIN=""

# The device language the app is started with for each game language (Hindi has no device mapping, so
# the stored language stays).
device_language() {
    case "$1" in
        ru) echo ru ;; en) echo en ;; sp) echo es ;; phil) echo id ;; pt) echo pt ;; hin) echo hi ;;
        *) echo "unknown language $1" >&2; return 1 ;;
    esac
}

start_display() {
    local fifo="$WORK/displayfd"
    mkfifo "$fifo"
    Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$fifo" 2>"$WORK/xvfb.log" &
    XVFB_PID=$!
    read -r number <"$fifo"
    DISPLAY_NAME=":$number"
}

stop_app() {
    if [[ -n "$APP_PID" ]] && kill -0 "$APP_PID" 2>/dev/null; then
        kill "$APP_PID" 2>/dev/null || true
        wait "$APP_PID" 2>/dev/null || true
    fi
    APP_PID=""
}

cleanup() {
    stop_app
    if [[ -n "$XVFB_PID" ]]; then
        kill "$XVFB_PID" 2>/dev/null || true
        wait "$XVFB_PID" 2>/dev/null || true
    fi
    [[ -n "$WORK" ]] && rm -rf "$WORK"
}

# Writes the settings store so the game starts at the hub: onboarding done, screensaver seen, language set.
seed_settings() {
    local folder=$1 language=$2
    mkdir -p "$folder"
    python3 - "$folder/settings.db" "$language" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("""CREATE TABLE IF NOT EXISTS settings (
    key TEXT PRIMARY KEY NOT NULL,
    int_value INTEGER NULL CHECK (int_value BETWEEN -2147483648 AND 2147483647),
    text_value TEXT NULL,
    CHECK ((int_value IS NULL) <> (text_value IS NULL))
) STRICT, WITHOUT ROWID""")
for key in ("FirstStart", "OneLoading"):
    db.execute("INSERT OR REPLACE INTO settings VALUES (?, 1, NULL)", (key,))
db.execute("INSERT OR REPLACE INTO settings VALUES ('CurrentLng', NULL, ?)", (sys.argv[2],))
db.commit()
PY
}

start_app() {
    local folder=$1 device=$2
    DATA=$folder
    rm -f "$DATA/layout.txt"
    DISPLAY=$DISPLAY_NAME "${APP_COMMAND[@]}" --data-dir "$DATA" --language "$device" --window 1280x720 --dump-layout \
        >"$WORK/app.log" 2>&1 &
    APP_PID=$!
    WIN=""
    for _ in $(seq 1 150); do
        WIN=$(DISPLAY=$DISPLAY_NAME xdotool search --onlyvisible --name Crayonbox 2>/dev/null | head -n1 || true)
        [[ -n "$WIN" && -s "$DATA/layout.txt" ]] && break
        sleep 0.2
    done
    [[ -n "$WIN" ]] || { echo "no game window; log:" >&2; cat "$WORK/app.log" >&2; return 1; }
}

# The first shown object whose path matches the pattern (an awk regular expression, anchored).
entry() {
    awk -F'\t' -v p="^$1\$" '$1 ~ p && NF >= 5 { print; exit }' "$DATA/layout.txt"
}

has() { [[ -n "$(entry "$1")" ]]; }

wait_for() {
    local pattern=$1
    for _ in $(seq 1 100); do
        has "$pattern" && return 0
        sleep 0.1
    done
    echo "timed out waiting for $pattern" >&2
    return 1
}

wait_gone() {
    for _ in $(seq 1 100); do
        has "$1" || return 0
        sleep 0.1
    done
    echo "timed out waiting for $1 to go" >&2
    return 1
}

# Reference point (2560×1440, y up) to window pixel (1280×720, y down).
click_ref() {
    local x=$(( $1 / 2 )) y=$(( 720 - $2 / 2 ))
    DISPLAY=$DISPLAY_NAME xdotool mousemove --window "$WIN" "$x" "$y" click 1
    sleep "${3:-0.6}"
}

# Taps the centre of the first object matching the pattern.
tap() {
    wait_for "$1"
    local line
    line=$(entry "$1")
    local x0 y0 x1 y1
    IFS=$'\t' read -r _ x0 y0 x1 y1 _ <<<"$line"
    click_ref $(( (x0 + x1) / 2 )) $(( (y0 + y1) / 2 )) "${2:-0.6}"
}

key() {
    DISPLAY=$DISPLAY_NAME xdotool key --window "$WIN" "$1"
    sleep "${2:-0.6}"
}

shot() {
    sleep "${2:-0.4}"
    DISPLAY=$DISPLAY_NAME import -window root "png:$OUT/$1.png"
    cp "$DATA/layout.txt" "$OUT/$1.layout.txt" 2>/dev/null || true
}

focus() { DISPLAY=$DISPLAY_NAME xdotool windowfocus --sync "$WIN" 2>/dev/null || true; }

drag_ref() { # x0 y0 x1 y1 x2 y2: a stroke through three reference points
    local d=$DISPLAY_NAME
    DISPLAY=$d xdotool mousemove --window "$WIN" $(( $1 / 2 )) $(( 720 - $2 / 2 )) mousedown 1
    DISPLAY=$d xdotool mousemove --window "$WIN" $(( $3 / 2 )) $(( 720 - $4 / 2 ))
    sleep 0.1
    DISPLAY=$d xdotool mousemove --window "$WIN" $(( $5 / 2 )) $(( 720 - $6 / 2 )) mouseup 1
    sleep 0.4
}

# Taps balloons of the check board until none is left (a wrong one is named and the question asked again), at most N rounds.
finish_check() {
    local board='MenuCanvas/LessonScreens/Pn_Proverka/level_roditel3'
    for _ in $(seq 1 "$1"); do
        local balloons
        balloons=$(awk -F'\t' -v p="^$board/Shar[0-9]+\$" '$1 ~ p { print $1 }' "$DATA/layout.txt")
        [[ -z "$balloons" ]] && return 0
        for name in $balloons; do
            has "$name" && tap "$name" 0.3
        done
        sleep 2.5
    done
}

# Paints a matcher level from its data file: every colour's cells; stops after LIMIT cells.
paint_level() {
    local level=$1 limit=$2
    local game='MenuCanvas/MatcherScreens/Game'
    python3 - "$REPO/content/Resources/levels/$level.json" "$limit" >"$WORK/cells" <<'PY'
import json, sys
level = json.load(open(sys.argv[1]))
pairs = [(colour, cell) for colour, cells in level.items() if isinstance(cells, list) for cell in cells]
for colour, cell in pairs[:int(sys.argv[2])]:
    print(colour, cell)
PY
    local current=""
    while read -r colour cell; do
        if [[ "$colour" != "$current" ]]; then
            tap "$game/Swatch $colour" 0.2
            current=$colour
        fi
        tap "$game/Grid/Image \\($cell\\)" 0.03
    done <"$WORK/cells"
}

tour_language() {
    local language=$1
    OUT=$OUT_ROOT/$language
    mkdir -p "$OUT"
    local folder="$WORK/data-$language"
    seed_settings "$folder" "$language"
    start_app "$folder" "$(device_language "$language")"
    visit_screens
    stop_app
}

# Every screen from the hub, ending at the exit panel.
visit_screens() {
    wait_for 'MenuCanvas/Hub/Game0'
    sleep 1.5
    shot 01-hub

    # Lessons: start panel with every colour chosen, a lesson turn, the quiz, the check.
    tap 'MenuCanvas/Hub/Game0' 1.2
    shot 02-start-panel
    for i in 3 4 5 6 7 8 9; do tap "MenuCanvas/LessonScreens/Pn_Start/Colour$i" 0.3; done
    shot 03-start-panel-all
    tap 'MenuCanvas/LessonScreens/Pn_Start/ButStart' 2
    shot 04-lesson-turn
    tap 'MenuCanvas/LessonScreens/Pn_Game/Lesson/ButRight' 1.5
    shot 05-lesson-turn-next
    tap 'MenuCanvas/LessonScreens/Pn_Game/Lesson/ButQuiz' 2
    shot 06-quiz
    tap 'MenuCanvas/LessonScreens/Pn_Game/Slot2/Im2' 1.5
    shot 07-quiz-answered
    # The praise holds a tap shield over the whole panel until the next question.
    wait_gone 'MenuCanvas/LessonScreens/Pn_Game/Pn_Zachita' || true
    tap 'MenuCanvas/LessonScreens/Pn_Game/Quiz/ButQuizBack' 1.5
    tap 'MenuCanvas/LessonScreens/Pn_Game/Lesson/ButProverka' 3
    wait_for 'MenuCanvas/LessonScreens/Pn_Proverka/level_roditel3/Shar9' || true
    shot 08-check-board
    finish_check 14
    shot 09-check-finished 1
    tap 'MenuCanvas/LessonScreens/Pn_Proverka/ButProverka2' 1.5
    tap 'MenuCanvas/LessonScreens/Pn_Game/Lesson/ButMenu' 1.2
    tap 'MenuCanvas/LessonScreens/Pn_Start/ButHome' 1.2

    # Colouring book: gallery, a painting half coloured, sticker mode, the win, the free drawing.
    tap 'MenuCanvas/Hub/Game1' 1.5
    shot 10-gallery
    tap 'MenuCanvas/GalleryScreen/Tiles/Content/Picture1/Tile' 2.5
    wait_for 'PaintingSceneCanvas/Palette/Swatches/Swatch_green'
    shot 11-painting
    tap 'PaintingSceneCanvas/Palette/Swatches/Swatch_green' 0.4
    click_ref 1420 640 0.6
    tap 'PaintingSceneCanvas/Palette/Swatches/Swatch_brown' 0.4
    click_ref 1390 1180 0.6
    shot 12-painting-half
    tap 'PaintingSceneCanvas/Tools/Mode' 0.8
    shot 13-sticker-mode
    click_ref 1000 400 0.4
    click_ref 1800 1000 0.8
    shot 14-stickers-placed
    tap 'PaintingSceneCanvas/Tools/Mode' 0.8
    tap 'PaintingSceneCanvas/Palette/Swatches/Swatch_yellow' 0.4
    for point in "1600 1060" "1200 1000" "1480 1150" "1280 1200"; do click_ref $point 0.5; done
    sleep 2
    shot 15-painting-win
    tap 'PaintingSceneCanvas/Return' 3
    wait_for 'MenuCanvas/GalleryScreen/Tiles/Content/paint'
    shot 16-gallery-coloured
    tap 'MenuCanvas/GalleryScreen/Tiles/Content/paint' 3
    wait_for 'FreeDrawingSceneCanvas/Palette/Swatches/Swatch_blue'
    tap 'FreeDrawingSceneCanvas/Palette/Swatches/Swatch_blue' 0.4
    drag_ref 900 400 1400 1000 1900 400
    tap 'FreeDrawingSceneCanvas/Palette/Swatches/Swatch_red' 0.4
    drag_ref 900 900 1400 300 1900 900
    shot 17-free-drawing
    tap 'FreeDrawingSceneCanvas/Return' 3
    wait_for 'MenuCanvas/GalleryScreen/Home'
    shot 18-gallery-drawing
    tap 'MenuCanvas/GalleryScreen/Home' 1.2

    # Matching levels: the list, a level half painted with hints, a completed level.
    tap 'MenuCanvas/Hub/Game2' 1.5
    shot 19-level-list
    tap 'MenuCanvas/MatcherScreens/LevelList/Level1' 1
    wait_for 'MenuCanvas/MatcherScreens/Game/Grid/Image \(100\)'
    sleep 0.6
    paint_level 1 50
    tap 'MenuCanvas/MatcherScreens/Game/Hint' 0.5
    shot 20-level-half-hints
    paint_level 1 100
    sleep 1.5
    shot 21-level-complete
    sleep 2
    shot 22-level-after
    tap 'MenuCanvas/MatcherScreens/LevelList/Home' 1.2

    # Colour keys and the tap toy.
    tap 'MenuCanvas/Hub/Game3' 1.5
    tap 'MenuCanvas/ColourKeysScreen/Keys/Key green' 0.2
    tap 'MenuCanvas/ColourKeysScreen/Keys/Key pink' 0.4
    shot 23-colour-keys
    tap 'MenuCanvas/ColourKeysScreen/Home' 1.2
    tap 'MenuCanvas/Hub/Game4' 1.5
    for point in "700 900" "1300 600" "1900 1000" "1100 300" "2000 400"; do click_ref $point 0.3; done
    shot 24-tap-toy
    tap 'MenuCanvas/TapToyScreen/Home' 1.2

    # The exit panel (Escape is the back key).
    focus
    key Escape 1.5
    wait_for 'MenuCanvas/Shell/Pn_Exit/Card' || true
    shot 25-exit-panel
}

tour_onboarding() {
    OUT=$OUT_ROOT/ru
    mkdir -p "$OUT"
    local folder="$WORK/data-first"
    mkdir -p "$folder"
    start_app "$folder" ru
    visit_onboarding
    stop_app
}

# The first-start stages of a fresh data folder, up to the finished plan.
visit_onboarding() {
    local panel='MenuCanvas/Shell/FirstStartPanel'
    wait_for "$panel"
    sleep 1
    shot onboarding-1-welcome
    for _ in 1 2 3; do wait_gone 'MenuCanvas/Shell/ScreenSaver.*' && break; done
    wait_for "$panel/CategoryChoice/Category0"
    sleep 1
    shot onboarding-2-categories
    tap "$panel/CategoryChoice/Category0" 0.3
    tap "$panel/CategoryChoice/Category2" 0.5
    shot onboarding-3-categories-chosen
    tap "$panel/CategoryChoice/Continue" 1.5
    shot onboarding-4-loading
    sleep 3
    shot onboarding-5-loading-later
    wait_for "$panel/LearningPlanDone" || true
    shot onboarding-6-plan-done 1
}

main() {
    [[ $# -ge 1 ]] || { sed -n '2,10p' "$0"; exit 2; }
    [[ -f "$APP" ]] || { echo "Build the app first: dotnet build" >&2; exit 1; }
    OUT_ROOT=$(mkdir -p "$1" && cd "$1" && pwd)
    shift
    local languages=("$@")
    [[ ${#languages[@]} -gt 0 ]] || languages=(ru en sp phil hin pt)
    WORK=$(mktemp -d)
    trap cleanup EXIT
    start_display
    for language in "${languages[@]}"; do
        echo "tour: $language"
        tour_language "$language"
    done
    if [[ " ${languages[*]} " == *" ru "* ]]; then
        echo "tour: onboarding"
        tour_onboarding
    fi
}

if [[ "${BASH_SOURCE[0]}" == "$0" ]]; then
    main "$@"
fi
