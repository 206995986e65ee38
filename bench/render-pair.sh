#!/usr/bin/env bash
# Runs the render benchmark of this tree and of another (an older commit's worktree) alternately, RUNS
# times each, and prints per battle size the median frame and fps of each build, their ratio, and the
# instances, draw calls and triangles per frame.
#   bench/render-pair.sh OTHER_TREE [RUNS=5] [FRAMES=600] [LARGEST=1000]
set -euo pipefail
cd "$(dirname "$0")/.."
other="$(cd "${1:?usage: bench/render-pair.sh OTHER_TREE [RUNS] [FRAMES] [LARGEST]}" && pwd)"
runs="${2:-5}"
frames="${3:-600}"
largest="${4:-1000}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT

for tree in "$other" "$PWD"; do
  dotnet build -c Release "$tree/bench/Bench" -v q --nologo >/dev/null
done
for run in $(seq 1 "$runs"); do
  for side in before after; do
    tree="$PWD"
    [ "$side" = before ] && tree="$other"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$tree/bench/Bench/bin/Release/net10.0/Bench.dll" render "$frames" "$largest" \
      >"$out/$side-$run.txt" 2>/dev/null
    echo "run $run $side done" >&2
  done
done

# One line per run and size: side, size, median ms, draw calls, instances, triangles.
for f in "$out"/*.txt; do
  side="$(basename "$f" | cut -d- -f1)"
  awk -v side="$side" '
    /^== squad/ { gsub(/,/, ""); size = "(" $3 "," $5 ")" }
    /played and drawn/ { ms = $5 }
    /per frame/ { print side, size, ms, $3, $6, $8 }' "$f"
done >"$out/all"

awk '
  function median(list,    n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  { key = $1 " " $2; ms[key] = ms[key] " " $3; calls[key] = $4; inst[key] = $5; tri[key] = $6; sizes[$2] = 1 }
  END {
    printf "%-12s %28s %28s %7s  %s\n", "size", "before: median ms (fps)", "after: median ms (fps)", "fps x", "per frame before -> after: calls, instances, triangles"
    for (s in sizes) {
      b = median(ms["before " s]); a = median(ms["after " s])
      printf "%-12s %20.2f (%4.0f) %20.2f (%4.0f) %7.2f  %s -> %s, %s -> %s, %s -> %s\n", s, b, 1000 / b, a, 1000 / a, b / a,
        calls["before " s], calls["after " s], inst["before " s], inst["after " s], tri["before " s], tri["after " s]
      printf "%-12s runs before:%s\n%-12s runs after: %s\n", "", ms["before " s], "", ms["after " s]
    }
  }' "$out/all"
