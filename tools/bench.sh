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

# Every scene in the window with adverts off, against bare pictures drawn in the same run, as ratios;
# then CPU at rest against a bare one-quad window at the same frame cap.
echo "== window, every scene (ratios to bare pictures of the same run)"
dotnet tools/RenderBench/bin/Release/net10.0/RenderBench.dll --game src/Desktop/bin/Release/net10.0/HotelHop.dll --cold-runs 0 || suite=1
exit $suite
