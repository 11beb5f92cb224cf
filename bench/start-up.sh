#!/usr/bin/env bash
# The game's start against a bare raylib window of the same size that opens, draws one frame and exits,
# against the same bare window drawing the splash's picture in the game's font, and against the bare
# window opened with an empty compose table as the game opens its own (X reads none then): all four
# run in turn, ROUNDS times, the game on a fresh data folder each time; prints each median and the ratios.
# Usage: bash bench/start-up.sh [ROUNDS] [GAME]   (GAME: a built or published ApexHunt.Desktop; the
# Release build by default). Needs a display (e.g. under xvfb-run).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-7}"
game="${2:-src/Desktop/bin/Release/net10.0/ApexHunt.Desktop}"
if [[ $# -lt 2 ]]; then
  dotnet build src/Desktop -c Release -v q -nologo >/dev/null
fi
dotnet build bench/BareWindow -c Release -v q -nologo >/dev/null
bare=bench/BareWindow/bin/Release/net10.0/ApexHunt.BareWindow
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

first_frame() { grep -o 'first frame [0-9.]*' | grep -o '[0-9.]*$'; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

font=src/Desktop/Fonts/DejaVuSans-Bold.ttf
game_times=() bare_times=() picture_times=() composeless_times=()
for ((i = 1; i <= rounds; i++)); do
  rm -rf "$data/run" && mkdir -p "$data/run"
  # A capacity run draws at the bare window's size with no vertical sync, as the bare window does.
  game_times+=("$("$game" --data-dir "$data/run" --fps-log --verbose --frame-capacity 0.2 2>&1 | first_frame)")
  bare_times+=("$("$bare" | first_frame)")
  picture_times+=("$("$bare" "$font" | first_frame)")
  composeless_times+=("$(XCOMPOSEFILE=/dev/null "$bare" | first_frame)")
done

game_median=$(printf '%s\n' "${game_times[@]}" | median)
bare_median=$(printf '%s\n' "${bare_times[@]}" | median)
picture_median=$(printf '%s\n' "${picture_times[@]}" | median)
composeless_median=$(printf '%s\n' "${composeless_times[@]}" | median)
echo "game: ${game_times[*]} s (median $game_median s)"
echo "bare: ${bare_times[*]} s (median $bare_median s)"
echo "bare with the splash's picture: ${picture_times[*]} s (median $picture_median s)"
echo "bare with an empty compose table: ${composeless_times[*]} s (median $composeless_median s)"
awk -v g="$game_median" -v b="$bare_median" -v p="$picture_median" -v c="$composeless_median" \
  'BEGIN { printf "first frame of the splash: %.2fx a bare window, %.2fx a bare window drawing the same picture, %.2fx a bare window with an empty compose table\n", g / b, g / p, g / c }'
