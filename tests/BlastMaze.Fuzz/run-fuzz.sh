#!/usr/bin/env bash
# Runs one fuzz target (or all) under AFL++ for a bounded time, on instrumented game assemblies.
# usage: tests/BlastMaze.Fuzz/run-fuzz.sh [TARGET|all] [SECONDS]
# A finding (a crash or a hang) fails the run when it reproduces outside AFL++ (each is replayed on an
# uninstrumented build: a signal from the machine is not a finding); its input is copied to
# tests/BlastMaze.Fuzz/findings/.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
target="${1:-all}"
seconds="${2:-20}"
work="$(mktemp -d /tmp/blastmaze-fuzz.XXXXXX)"
trap 'rm -rf "$work"' EXIT
command -v afl-fuzz >/dev/null || { echo "afl-fuzz is missing (apt-get install afl++)"; exit 1; }
command -v sharpfuzz >/dev/null || export PATH="$PATH:$HOME/.dotnet/tools"
command -v sharpfuzz >/dev/null || dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0 >/dev/null
dotnet publish "$here/BlastMaze.Fuzz.csproj" -c Release -o "$work/bin" -v q >/dev/null
cp -r "$work/bin" "$work/plain"
# the published copy lives outside the source tree: tell the targets where the game's content is
export BLASTMAZE_CONTENT="$(cd "$here/../.." && pwd)/content"
for dll in BlastMaze.Runtime.dll BlastMaze.Game.dll StbImageSharp.dll; do sharpfuzz "$work/bin/$dll" >/dev/null; done
if [ "$target" = all ]; then targets=$(ls "$here/corpus"); else targets="$target"; fi
status=0
for t in $targets; do
  out="$work/out-$t"
  AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 AFL_NO_AFFINITY=1 \
    afl-fuzz -V "$seconds" -i "$here/corpus/$t" -o "$out" -t 10000 -m none -- dotnet "$work/bin/BlastMaze.Fuzz.dll" "$t" >"$work/afl-$t.log" 2>&1 || true
  stats="$out/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then echo "$t: afl-fuzz did not start"; tail -20 "$work/afl-$t.log"; status=1; continue; fi
  execs=$(awk -F: '/^execs_done/ {gsub(/ /,"",$2); print $2}' "$stats")
  crashes=$(find "$out/default/crashes" -type f ! -name README.txt 2>/dev/null | wc -l)
  hangs=$(find "$out/default/hangs" -type f 2>/dev/null | wc -l)
  echo "$t: $execs runs, $crashes crashes, $hangs hangs in ${seconds}s"
  for found in "$out"/default/crashes/id* "$out"/default/hangs/id*; do
    [ -f "$found" ] || continue
    one="$work/replay-$t"; rm -rf "$one"; mkdir -p "$one"; cp "$found" "$one/"
    if timeout 60 dotnet "$work/plain/BlastMaze.Fuzz.dll" "$t" --replay "$one" >"$work/replay.log" 2>&1; then
      echo "$t: $(basename "$found") does not reproduce outside afl-fuzz; not counted"
    else
      echo "$t: finding $(basename "$found") reproduces:"; tail -5 "$work/replay.log"
      mkdir -p "$here/findings/$t"; cp "$found" "$here/findings/$t/"
      status=1
    fi
  done
done
exit $status
