#!/usr/bin/env bash
# A measuring run, not a test: how long the desktop takes from process start to the end of its first frame,
# windowed (on a virtual X server) and headless, as built in Release, as built in Debug (what `dotnet run` makes)
# and as published precompiled. Each figure is the whole process of `--frames 1` (start, first frame, quit), so it
# is an upper bound of the wait for the first frame.
#   bench/startup-times.sh [RUNS] [--base DIR]
# RUNS is 10 by default. Each build and mode keeps one data folder over its runs: the first run starts on an empty
# one (no save, no start-up profile), as a first start after installing does; it is printed apart from the median
# and the worst of the later runs. --base DIR also builds the checkout in DIR (another worktree, such as main's)
# the same way and takes its runs in turns with this one's, so that changes of the shared machine's load hit both
# alike. Needs Xvfb; .ci/run installs it. The machine's load is printed first and last.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=10
base=""
while [ $# -gt 0 ]; do
  case "$1" in
    --base) base=$(cd "$2" && pwd); shift 2 ;;
    *) runs=$1; shift ;;
  esac
done
[ "$runs" -ge 2 ] || { echo "RUNS must be at least 2: the first run is reported apart." >&2; exit 2; }

work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

checkouts=(this)
declare -A root=([this]=$PWD)
if [ -n "$base" ]; then
  checkouts+=(base)
  root[base]=$base
fi
declare -A dll
for checkout in "${checkouts[@]}"; do
  dir=${root[$checkout]}
  dotnet build "$dir/desktop/Mosk.csproj" -c Release -v quiet -nologo >/dev/null
  dotnet build "$dir/desktop/Mosk.csproj" -c Debug -v quiet -nologo >/dev/null
  dotnet publish "$dir/desktop/Mosk.csproj" -c Release -v quiet -nologo -o "$work/published-$checkout" >/dev/null
  dll[$checkout-release]=$dir/desktop/bin/Release/net10.0/Mosk.dll
  dll[$checkout-debug]=$dir/desktop/bin/Debug/net10.0/Mosk.dll
  dll[$checkout-published]=$work/published-$checkout/Mosk.dll
done

display=99
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done

echo "load before: $(uptime)"
# Runs in turns (checkout, build, mode), so load changes hit all alike.
declare -A first later
for run in $(seq "$runs"); do
  for build in release debug published; do
    for mode in window headless; do
      for checkout in "${checkouts[@]}"; do
        key=$checkout-$build-$mode
        args=(--frames 1 --data-dir "$work/data-$key")
        [ "$mode" = headless ] && args+=(--headless)
        start=$(date +%s%N)
        DISPLAY=":$display" dotnet "${dll[$checkout-$build]}" "${args[@]}" >/dev/null 2>&1
        end=$(date +%s%N)
        ms=$(( (end - start) / 1000000 ))
        if [ "$run" = 1 ]; then first[$key]=$ms; else later[$key]+="$ms "; fi
      done
    done
  done
done
echo "load after:  $(uptime)"

seconds() { printf '%5.3f' "$(echo "$1 / 1000" | bc -l)"; }
for mode in window headless; do
  for build in release debug published; do
    for checkout in "${checkouts[@]}"; do
      key=$checkout-$build-$mode
      # shellcheck disable=SC2086
      sorted=$(printf '%s\n' ${later[$key]} | sort -n)
      median=$(echo "$sorted" | awk '{a[NR]=$1} END {print a[int((NR + 1) / 2)]}')
      worst=$(echo "$sorted" | tail -1)
      label=$build-$mode
      [ -n "$base" ] && label="$checkout $label"
      printf '%-24s median %s s  worst %s s  (%s runs)  first run %s s\n' "$label" \
        "$(seconds "$median")" "$(seconds "$worst")" "$((runs - 1))" "$(seconds "${first[$key]}")"
    done
  done
done
