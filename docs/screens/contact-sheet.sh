#!/usr/bin/env bash
# Rebuilds docs/screens/: one screenshot of every screen `--show list` names (540x960, and 1280x720
# for the screens listed in `landscape`; those in `russian` also in Russian, as NAME-ru.png and
# NAME-ru-landscape.png), and contact-sheet.png, their thumbnails labelled with the names.
# Needs dotnet, xvfb-run and ImageMagick (montage, mogrify). FRAMES overrides the frames per shot,
# PARALLEL the shots taken at once (half the cores unless told).
set -euo pipefail

cd "$(dirname "$0")/../.."
out=docs/screens
frames=${FRAMES:-120}
landscape=(start level level-keyboard popup-gallery popup-no-hints popup-game-complete consent ad-interstitial ad-rewarded ad-banner)
russian=(consent popup-gallery popup-pause popup-level-complete popup-pack-complete popup-game-complete ad-interstitial ad-rewarded ad-banner startup-error no-internet)
# The settings scene's tabs, its language list and the developer screen, in both shapes and both languages.
landscape+=(settings settings-links settings-about popup-language cheats)
russian+=(settings settings-links settings-about popup-language cheats)
# The game services' screens and the tutorial.
landscape+=(achievements leaderboard tutorial)
# The main menu and the level map.
landscape+=(main-menu map)
russian+=(main-menu main-menu-locked map map-locked)
russian+=(achievements tutorial popup-sign-in)
# Every language's level, level-complete popup and main menu, on a sheet of their own (languages.png).
languages=(en ru de es fr it pt nl tr ja ko)
language_screens=(level popup-level-complete main-menu)
font=assets/Fonts/Nunito-Bold.ttf

for tool in dotnet xvfb-run montage mogrify; do
    command -v "$tool" >/dev/null || { echo "contact-sheet: $tool is missing (ImageMagick: apt-get install imagemagick)" >&2; exit 1; }
done

dotnet build src/Glyphmere -c Release -v quiet -nologo
game=$(dotnet msbuild src/Glyphmere -getProperty:TargetPath -p:Configuration=Release)

# An advert comes up once it has loaded; its shot runs twice the frames, so the card is caught mid-countdown.
frames_of() { # NAME
    if [[ $1 == ad-* ]]; then echo $((frames * 2)); else echo "$frames"; fi
}

# The shots are taken in UTC, in English unless told, each in a fresh temporary data folder (--show without --data-dir).
shoot() { # NAME SIZE FILE [LANGUAGE]
    LANGUAGE=${4:-en} LC_ALL=C.UTF-8 TZ=UTC xvfb-run -a -s "-screen 0 1280x1024x24" \
        dotnet "$game" --show "$1" --window "$2" --fixed-step --frames "$(frames_of "$1")" --screenshot "$3" >/dev/null 2>&1 \
        || { echo "contact-sheet: --show $1 at $2 failed" >&2; exit 1; }
    mogrify -strip -define png:compression-level=9 "$3"
    echo "$3"
}

rm -f "$out"/*.png
mapfile -t names < <(dotnet "$game" --show list)
[[ ${#names[@]} -gt 0 ]] || { echo "contact-sheet: --show list named no screens" >&2; exit 1; }
jobs_file=$(mktemp)
for name in "${names[@]}"; do
    echo "$name 540x960 $out/$name.png en"
done >"$jobs_file"
for name in "${landscape[@]}"; do
    echo "$name 1280x720 $out/$name-landscape.png en"
done >>"$jobs_file"
for name in "${russian[@]}"; do
    echo "$name 540x960 $out/$name-ru.png ru"
    echo "$name 1280x720 $out/$name-ru-landscape.png ru"
done >>"$jobs_file"
for language in "${languages[@]}"; do
    for name in "${language_screens[@]}"; do
        echo "$name 540x960 $out/$name-lang-$language.png $language"
    done
done >>"$jobs_file"
# Each shot is its own process with its own display and data folder, so they run side by side.
export -f shoot frames_of
export game frames
parallel=${PARALLEL:-$(( $(nproc) / 2 > 1 ? $(nproc) / 2 : 1 ))}
xargs -P "$parallel" -L 1 bash -c 'shoot "$@"' _ <"$jobs_file"
rm -f "$jobs_file"

sheet() { # OUTPUT GEOMETRY COLUMNS FILES...
    local output=$1 geometry=$2 columns=$3
    shift 3
    montage -font "$font" -pointsize 15 -label '%t' "$@" -geometry "$geometry" -tile "${columns}x" \
        -background '#20242c' -fill '#e8e8e8' "$output"
}

portraits=()
for name in "${names[@]}"; do portraits+=("$out/$name.png"); done
for name in "${russian[@]}"; do portraits+=("$out/$name-ru.png"); done
wides=()
for name in "${landscape[@]}"; do wides+=("$out/$name-landscape.png"); done
for name in "${russian[@]}"; do wides+=("$out/$name-ru-landscape.png"); done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sheet "$work/portrait.png" 180x320+10+10 5 "${portraits[@]}"
sheet "$work/landscape.png" 300x169+10+10 3 "${wides[@]}"
montage "$work/portrait.png" "$work/landscape.png" -tile 1x -geometry +0+0 -background '#20242c' "$work/sheet.png"
# The thumbnails keep well in 256 colours, at a third of the size.
mogrify -strip +dither -colors 256 "$work/sheet.png"
mv "$work/sheet.png" "$out/contact-sheet.png"
echo "$out/contact-sheet.png"

by_language=()
for language in "${languages[@]}"; do
    for name in "${language_screens[@]}"; do by_language+=("$out/$name-lang-$language.png"); done
done
sheet "$work/languages.png" 180x320+10+10 6 "${by_language[@]}"
mogrify -strip +dither -colors 256 "$work/languages.png"
mv "$work/languages.png" "$out/languages.png"
echo "$out/languages.png"
