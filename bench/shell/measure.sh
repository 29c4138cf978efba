#!/usr/bin/env bash
# Measures the desktop shell under Xvfb's software renderer at 1280x720: frames per second (median over 600 frames
# after the warm-up, from --stats) on the 3 000-object benchmark scene, and the time from process start to the first
# drawn frame of the menu scene. Bars: fps_median >= 60, first frame < 2000 ms.
# The software renderer's threads share the CPU with everything else, so the load average is printed beside the
# figures; compare runs made on a quiet machine.
# Usage: bench/shell/measure.sh [runs]   (from the repository root)
set -u
runs=${1:-3}
command -v xvfb-run >/dev/null || { apt-get install -y -qq xvfb >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq xvfb >/dev/null; }; }
out=$(mktemp -d)
# ShellScenes: the 3 000-object scene is one of the shell's test scenes, which the downloads leave out.
dotnet build app -c Release -p:ShellScenes=true -v q -o "$out/bin" >"$out/build.log" 2>&1 || { echo "build failed: $out/build.log"; exit 1; }
run() { xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$out/bin/Splashway.dll" --verbose --data-dir "$out/data" "$@" 2>/dev/null; }
fps_ok=0; first_ok=0
for i in $(seq 1 "$runs"); do
  stats=$(run --scene ShellBench --frames 630 --stats | grep '^frames=')
  first=$(run --scene 0 --frames 5 --stats | sed -n 's/^first frame shown \([0-9]*\) ms after start$/\1/p')
  fps=$(echo "$stats" | sed -n 's/.*fps_median=\([0-9.]*\).*/\1/p')
  echo "run $i: $stats first_frame_ms=$first"
  awk -v f="$fps" 'BEGIN{exit !(f >= 60)}' && fps_ok=$((fps_ok + 1))
  [ -n "$first" ] && [ "$first" -lt 2000 ] && first_ok=$((first_ok + 1))
done
echo "load: $(cut -d' ' -f1-3 /proc/loadavg); runs meeting 60 fps: $fps_ok/$runs; runs with first frame under 2 s: $first_ok/$runs"
rm -rf "$out"
[ "$fps_ok" -gt $((runs / 2)) ] && [ "$first_ok" -gt $((runs / 2)) ]
