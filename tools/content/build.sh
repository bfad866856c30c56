#!/usr/bin/env bash
# Rebuilds every packaged resource under content/ from the tables in this folder.
# Usage: tools/content/build.sh   (from anywhere; takes about a minute)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
fonts_src="/usr/share/fonts/truetype/noto"
fonts_doc="/usr/share/doc/fonts-noto-core/copyright"
sound_font="/usr/share/sounds/sf2/FluidR3_GM.sf2"
festival_voices="/usr/share/festival/voices"

need() {
    local missing=()
    command -v espeak-ng >/dev/null || missing+=(espeak-ng)
    command -v sox >/dev/null || missing+=(sox)
    command -v oggenc >/dev/null || missing+=(vorbis-tools)
    command -v fluidsynth >/dev/null || missing+=(fluidsynth)
    [[ -f "$sound_font" ]] || missing+=(fluid-soundfont-gm)
    command -v festival >/dev/null || missing+=(festival)
    [[ -d "$festival_voices/russian/msu_ru_nsh_clunits" ]] || missing+=(festvox-ru)
    [[ -d "$festival_voices/us/cmu_us_slt_arctic_hts" ]] || missing+=(festvox-us-slt-hts)
    command -v rubberband >/dev/null || missing+=(rubberband-cli)
    command -v aubiopitch >/dev/null || missing+=(aubio-tools)
    command -v python3 >/dev/null || missing+=(python3)
    command -v npm >/dev/null || missing+=(npm)
    [[ -f "$fonts_src/NotoSansDevanagari-Bold.ttf" ]] || missing+=(fonts-noto-core)
    if ((${#missing[@]})); then
        echo "missing tools; install them with:" >&2
        echo "  apt-get update && apt-get install -y ${missing[*]}" >&2
        exit 1
    fi
    command -v dotnet >/dev/null || { echo "the .NET SDK (see global.json) is needed for the renderer" >&2; exit 1; }
}

copy_fonts() {
    local dest="$root/content/Fonts"
    mkdir -p "$dest"
    for face in NotoSans-Regular NotoSans-Bold NotoSansDevanagari-Regular NotoSansDevanagari-Bold; do
        cp "$fonts_src/$face.ttf" "$dest/$face.ttf"
    done
    {
        echo "Noto Sans and Noto Sans Devanagari"
        echo "Copyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC."
        echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
        echo
        echo "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007"
        echo
        # The licence text as Debian ships it, unwrapped from its copyright-file layout.
        awk '/^ PREAMBLE$/ { body = 1 }
             body && /^[^ ]/ { exit }
             body { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }' "$fonts_doc"
    } > "$dest/OFL.txt"
}

need
cd "$here"
echo "== emoji artwork (npm)"
npm ci --no-audit --no-fund --silent
echo "== fonts"
copy_fonts
echo "== lesson data, levels, the voice table and the colour table"
python3 make_tables.py
python3 make_colour_table.py
echo "== voices (festival, espeak-ng) and effects and music (fluidsynth)"
python3 voices.py
python3 effects.py
echo "== pictures"
dotnet run --project Renderer/Renderer.csproj -c Release -- "$root" "$here/node_modules/openmoji"
echo "== manifest"
python3 make_manifest.py
du -sh "$root/content"
