#!/usr/bin/env bash
# A measuring run, not a test: how long the desktop takes from process start to the end of its first frame,
# windowed (on a virtual X server) and headless, as built and as published precompiled. Each figure is the whole
# process of `--frames 1` (start, first frame, quit), so it is an upper bound of the wait for the first frame.
#   bench/startup-times.sh [RUNS]      (10 by default; prints the median and the worst in seconds)
# Needs Xvfb; .ci/run installs it. The machine's load is printed first.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}

work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
dotnet build desktop/Mosk.csproj -c Release -v quiet -nologo >/dev/null
dotnet publish desktop/Mosk.csproj -c Release -v quiet -nologo -o "$work/published" >/dev/null
built=desktop/bin/Release/net10.0/Mosk.dll
published="$work/published/Mosk.dll"

display=99
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done

# One line per build and mode: median and worst of the runs, taken in turns so load changes hit all alike.
declare -A times
for run in $(seq "$runs"); do
  for build in built published; do
    dll=$built
    [ "$build" = published ] && dll=$published
    for mode in window headless; do
      args=(--frames 1 --data-dir "$work/data-$build-$mode")
      [ "$mode" = headless ] && args+=(--headless)
      start=$(date +%s%N)
      DISPLAY=":$display" dotnet "$dll" "${args[@]}" >/dev/null 2>&1
      end=$(date +%s%N)
      times[$build-$mode]+="$(( (end - start) / 1000000 )) "
    done
  done
done

echo "load: $(uptime)"
for key in built-window published-window built-headless published-headless; do
  # shellcheck disable=SC2086
  sorted=$(printf '%s\n' ${times[$key]} | sort -n)
  median=$(echo "$sorted" | awk '{a[NR]=$1} END {print a[int((NR + 1) / 2)]}')
  worst=$(echo "$sorted" | tail -1)
  printf '%-19s median %5.3f s  worst %5.3f s  (%s runs)\n' "$key" "$(echo "$median / 1000" | bc -l)" "$(echo "$worst / 1000" | bc -l)" "$runs"
done
