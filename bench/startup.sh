#!/usr/bin/env bash
# Time to the first drawn frame, the game's Home against the bare MonoGame window, built the same
# way: bench/startup.sh build|publish|release [RUNS] [first]
#   build    dotnet build (Debug), started as dotnet X.dll
#   publish  dotnet publish -c Release (framework-dependent, ReadyToRun)
#   release  the player's build: self-contained, trimmed, one composite ReadyToRun image (tools/package/build.sh)
# Each run is a new Xvfb at 1280x720 and the program on cores 0-7, --frames 30; the two programs
# take turns, RUNS each (10). Prints the medians and ranges of "First frame drawn after N ms", their
# ratio, and the median of the rounds' own ratios.
# The game keeps one data folder over its runs, as a player's starts do (the kept window size, the
# record of the start-up's compiling); with "first" each run is a first start in a new data folder.
set -euo pipefail
cd "$(dirname "$0")/.."
kind=${1:-publish}
runs=${2:-10}
first=${3:-}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | awk '/RID:/ { print $2; exit }')
case "$kind" in
  build)
    dotnet build src/BlastMaze.Desktop -v q --nologo >/dev/null
    dotnet build bench/BlastMaze.BareWindow -v q --nologo >/dev/null
    game=(dotnet src/BlastMaze.Desktop/bin/Debug/net10.0/BlastMaze.dll)
    bare=(dotnet bench/BlastMaze.BareWindow/bin/Debug/net10.0/BlastMaze.BareWindow.dll) ;;
  publish|release)
    flags=(-c Release -v q --nologo)
    [ "$kind" = release ] && flags+=(-r "$rid" --self-contained)
    dotnet publish src/BlastMaze.Desktop "${flags[@]}" -o "$out/game" >/dev/null
    dotnet publish bench/BlastMaze.BareWindow "${flags[@]}" -o "$out/bare" >/dev/null
    game=("$out/game/BlastMaze")
    bare=("$out/bare/BlastMaze.BareWindow") ;;
  *) echo "usage: bench/startup.sh build|publish|release [RUNS] [first]" >&2; exit 2 ;;
esac
# the compiler and build servers the builds left behind work on for a while (and then exit): they
# must not run beside the timed starts
dotnet build-server shutdown >/dev/null 2>&1 || true
mkdir -p "$out/data"
first_frame() {
  xvfb-run -a -s "-screen 0 1280x720x24" taskset -c 0-7 "$@" --frames 30 2>&1 |
    sed -n 's/.*First frame drawn after \([0-9]*\) ms.*/\1/p'
}
for i in $(seq "$runs"); do
  data="$out/data"
  [ "$first" = first ] && data="$out/data-$i"
  first_frame "${game[@]}" --data-dir "$data" >>"$out/game.txt"
  first_frame "${bare[@]}" >>"$out/bare.txt"
done
summary() { sort -n "$1" | awk '{ a[NR] = $1 } END { m = NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; printf "%s ms (%s-%s)", m, a[1], a[NR] }'; }
median() { sort -n "$1" | awk '{ a[NR] = $1 } END { print NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
# each round's own ratio too: a round's two runs share the machine's load of the moment
paste -d ' ' "$out/game.txt" "$out/bare.txt" | awk '{ printf "%.4f\n", $1 / $2 }' >"$out/rounds.txt"
echo "$kind${first:+ (first starts)}: BlastMaze $(summary "$out/game.txt"), bare window $(summary "$out/bare.txt"), ratio $(awk -v g="$(median "$out/game.txt")" -v b="$(median "$out/bare.txt")" 'BEGIN { printf "%.2f", g / b }')x, median of the rounds' ratios $(printf "%.2f" "$(median "$out/rounds.txt")")x"
