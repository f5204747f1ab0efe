#!/usr/bin/env bash
# Frame cost of the game's screens against a bare MonoGame window drawing as many quads covering as
# many pixels from as many texture switches (benchmarks/Glyphmere.Benchmarks bare-window), in one run: for each screen
# the game's --probe and the bare window alternate RUNS times, and the medians of update + draw CPU
# per frame are compared. Also the game's peak memory against the bare window's.
#   bash benchmarks/ratios.sh            (RUNS=3 FRAMES=400 WINDOW=540x960 by default)
# Needs xvfb-run (or a display) and /usr/bin/time. Release builds; measure on a quiet machine.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-3}
frames=${FRAMES:-400}
window=${WINDOW:-540x960}

dotnet build src/Glyphmere -c Release -v quiet -nologo >/dev/null
dotnet build benchmarks/Glyphmere.Benchmarks -c Release -v quiet -nologo >/dev/null
game=$(dotnet msbuild src/Glyphmere -getProperty:TargetPath -p:Configuration=Release)
bench=$(dotnet msbuild benchmarks/Glyphmere.Benchmarks -getProperty:TargetPath -p:Configuration=Release)
display=()
[[ -n ${DISPLAY:-} ]] || display=(xvfb-run -a -s "-screen 0 1920x1080x24")

screens=(
    "largest-board|--level 1-44 --autoplay"
    "premium-board|--level 1-51 --autoplay"
    "start-scene|--show start"
    "main-menu|--show main-menu"
    "level-map|--show map"
)

field() { # REPORT NAME → the median after "NAME: median"
    grep -E "^$2: median" <<<"$1" | sed -E 's/.*median ([0-9.]+).*/\1/'
}

peak_kib() { # FILE → the peak resident size /usr/bin/time wrote
    grep -E "Maximum resident set size" "$1" | awk '{print $NF}'
}

median() { sort -g | awk '{v[NR]=$1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }

# Start-up: from the host's start to the first frame of the playable board, against the bare
# window's first frame (both measured from their Game object's creation).
game_ready=() bare_first=()
for _ in $(seq "$runs"); do
    data=$(mktemp -d)
    game_ready+=("$("${display[@]}" dotnet "$game" --data-dir "$data" --level 1-44 --autoplay --window "$window" --probe 30 --ads dummy 2>/dev/null | sed -nE 's/^ready ms: ([0-9.]+)/\1/p')")
    rm -rf "$data"
    bare_first+=("$("${display[@]}" dotnet "$bench" bare-window --quads 10 --frames 30 --window "$window" 2>/dev/null | sed -nE 's/^first frame ms: ([0-9.]+)/\1/p')")
done
g=$(printf '%s\n' "${game_ready[@]}" | median) b=$(printf '%s\n' "${bare_first[@]}" | median)
printf 'start-up to the playable board: game %.0f ms, bare window %.0f ms, %.2fx\n\n' "$g" "$b" "$(echo "$g / $b" | bc -l)"

printf '%-14s %10s %10s %8s %8s %8s %10s %10s %8s\n' screen game_ms bare_ms ratio quads switches game_MiB bare_MiB memory
for entry in "${screens[@]}"; do
    name=${entry%%|*}
    read -r -a args <<<"${entry#*|}"
    game_ms=() bare_ms=() game_mem=() bare_mem=() quads=0 switches=0
    for _ in $(seq "$runs"); do
        data=$(mktemp -d) timing=$(mktemp)
        report=$(/usr/bin/time -v -o "$timing" "${display[@]}" dotnet "$game" --data-dir "$data" "${args[@]}" \
            --fixed-step --window "$window" --probe "$frames" --ads dummy 2>/dev/null)
        game_mem+=("$(peak_kib "$timing")")
        rm -rf "$data"
        game_ms+=("$(echo "$(field "$report" "update ms") + $(field "$report" "draw ms")" | bc -l)")
        quads=$(field "$report" "quads per frame")
        switches=$(field "$report" "texture switches per frame")
        pixels=$(field "$report" "pixels per frame")
        report=$(/usr/bin/time -v -o "$timing" "${display[@]}" dotnet "$bench" bare-window --quads "$quads" \
            --textures "$switches" --pixels "$pixels" --frames "$frames" --window "$window" 2>/dev/null)
        bare_mem+=("$(peak_kib "$timing")")
        rm -f "$timing"
        bare_ms+=("$(echo "$(field "$report" "update ms") + $(field "$report" "draw ms")" | bc -l)")
    done
    g=$(printf '%s\n' "${game_ms[@]}" | median) b=$(printf '%s\n' "${bare_ms[@]}" | median)
    gm=$(printf '%s\n' "${game_mem[@]}" | median) bm=$(printf '%s\n' "${bare_mem[@]}" | median)
    printf '%-14s %10.3f %10.3f %7.2fx %8s %8s %10.0f %10.0f %7.2fx\n' "$name" "$g" "$b" "$(echo "$g / $b" | bc -l)" \
        "$quads" "$switches" "$(echo "$gm / 1024" | bc -l)" "$(echo "$bm / 1024" | bc -l)" "$(echo "$gm / $bm" | bc -l)"
done
