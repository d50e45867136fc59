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

xvfb_pid=""
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2> /dev/null' EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb > /dev/null; then
    for n in $(seq 150 199); do
        if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
            Xvfb ":$n" -screen 0 1600x900x24 -nolisten tcp > /dev/null 2>&1 &
            xvfb_pid=$!
            for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
            export DISPLAY=":$n"
            break
        fi
    done
fi

dotnet tools/Benchmarks/bin/Release/net10.0/HotelHop.Benchmarks.dll --suite --game src/Desktop/bin/Release/net10.0/HotelHop.dll "$@"
suite=$?

# Every scene in the window with adverts off, against bare pictures drawn in the same run, as ratios;
# then CPU at rest against a bare one-quad window at the same frame cap.
echo "== window, every scene (ratios to bare pictures of the same run)"
dotnet tools/RenderBench/bin/Release/net10.0/RenderBench.dll --game src/Desktop/bin/Release/net10.0/HotelHop.dll --cold-runs 0 || suite=1
exit $suite
