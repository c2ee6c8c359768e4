#!/usr/bin/env bash
# A measuring run, not a test: the game's town in an uncapped window on a virtual X server (Mesa's software
# rasteriser), timed frame by frame with 1, 4 and all rasteriser threads. Prints one percentile line per run.
#   bench/town-frame-times.sh [--frames N] [--town first|built] [--screenshot-dir DIR]
# Needs Xvfb; .ci/run installs it. The machine's load at the time is printed first: the figures mean little
# without it.
set -euo pipefail
cd "$(dirname "$0")/.."

frames=600
towns=(first built)
shots=""
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --town) towns=("$2"); shift 2 ;;
    --screenshot-dir) shots="$2"; shift 2 ;;
    *) echo "usage: $0 [--frames N] [--town first|built] [--screenshot-dir DIR]" >&2; exit 2 ;;
  esac
done

dotnet build bench/Benchmarks/Benchmarks.csproj -c Release -v quiet -nologo >/dev/null
bench=bench/Benchmarks/bin/Release/net10.0/Benchmarks.dll

# A display number nobody holds.
display=99
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
export DISPLAY=":$display"

echo "load: $(uptime)"
for town in "${towns[@]}"; do
  for threads in 1 4 all; do
    shot=()
    [ -n "$shots" ] && mkdir -p "$shots" && shot=(--screenshot "$shots/town-$town-$threads.png")
    if [ "$threads" = all ]; then
      line=$(env -u LP_NUM_THREADS dotnet "$bench" --town-window --frames "$frames" --town "$town" "${shot[@]}" | grep '^town=')
    else
      line=$(LP_NUM_THREADS=$threads dotnet "$bench" --town-window --frames "$frames" --town "$town" "${shot[@]}" | grep '^town=')
    fi
    echo "LP_NUM_THREADS=$threads $line"
  done
done
