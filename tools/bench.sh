#!/usr/bin/env bash
# The benchmark suite in one command: builds the game and the benchmarks in Release, starts a virtual
# display when there is none, and prints every figure beside its bar (exit 1 if a bar is missed).
# Extra arguments go to the suite (--cold-runs N).
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/Desktop > /dev/null || { echo "bench: the game did not build"; exit 1; }
dotnet build -c Release tools/Benchmarks > /dev/null || { echo "bench: the benchmarks did not build"; exit 1; }
dotnet build -c Release tools/RenderBench > /dev/null || { echo "bench: the window benchmarks did not build"; exit 1; }

source tools/display.sh
trap display_stop EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb > /dev/null; then
    display_start || echo "bench: Xvfb did not start; the window figures are skipped"
fi

dotnet tools/Benchmarks/bin/Release/net10.0/HotelHop.Benchmarks.dll --suite --game src/Desktop/bin/Release/net10.0/HotelHop.dll "$@"
suite=$?

# The window's figures are taken on the game as it is packaged (published for this system, compiled
# ahead, trimmed), beside the window benchmarks published the same way.
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
published=$(mktemp -d "${TMPDIR:-/tmp}/hotelhop-bench.XXXXXX")
trap 'display_stop; rm -rf "$published"' EXIT
publish() { # project, folder
    dotnet publish "$1" -c Release -r "$rid" --self-contained -p:DebugType=None -p:DebugSymbols=false -o "$2" > "$2.log" 2>&1 \
        || { tail -n 20 "$2.log"; echo "bench: $1 did not publish"; exit 1; }
}
publish src/Desktop "$published/game"
publish tools/RenderBench "$published/bench"
game="$published/game/HotelHop"
[ -x "$game" ] || game="$published/game/HotelHop.exe"
bench="$published/bench/RenderBench"
[ -x "$bench" ] || bench="$published/bench/RenderBench.exe"

# Every scene in the window with adverts off, against bare pictures drawn in the same run, as ratios:
# first visits from a rested scene one tap away, with the files cached and again on fresh copies of
# the art dropped from the system's cache, memory over ten tours; CPU at rest against a bare
# one-quad window at the same frame cap; the cold start against a bare window's, in turns.
echo "== window, every scene (ratios to bare pictures of the same run), packaged for $rid"
"$bench" --game "$game" --bare "$bench" --cold-runs "${COLD_RUNS:-9}" || suite=1
exit $suite
