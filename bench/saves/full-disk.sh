#!/bin/bash
# As root: the game on a full 64 KB file system, N times: it plays, its debug log never stops it, it cannot
# save, says so and exits 1 with the old file whole. Then, with space freed, a run saves.
GAME=$(cd "$(dirname "$0")/../.." && pwd)/src/Desktop/bin/Release/net10.0/CoopCommand.dll
M=$(mktemp -d); mount -t tmpfs -o size=64k tmpfs "$M" || exit 1
export XDG_CONFIG_HOME=$M/cfg
runs=${1:-20}; good=0
for i in $(seq 1 "$runs"); do
  rm -rf "${M:?}"/*
  echo '{"version":1,"int":{"Tutorial":1,"Leader":2}}' > "$M/prefs.json"
  dd if=/dev/zero of="$M/fill" bs=1k count=80 2>/dev/null
  out=$(dotnet "$GAME" --headless --frames 60 --scene CharSelect --prefs "$M/prefs.json" 2>&1); code=$?
  left=$(python3 -c "import json;print(json.load(open('$M/prefs.json'))['int'])" 2>&1)
  if [ $code -eq 1 ] && echo "$out" | grep -q "Progress was not saved" && [ "$left" = "{'Tutorial': 1, 'Leader': 2}" ]; then
    good=$((good+1))
  else
    echo "run $i: exit $code, file $left"; echo "$out"
  fi
done
rm -f "$M/fill"
dotnet "$GAME" --headless --frames 60 --scene CharSelect --prefs "$M/prefs.json" > /dev/null 2>&1 && saved=yes || saved=no
umount "$M"
echo "full-disk runs $runs: $good said so, exited 1 and kept the old file whole; saved once space was freed: $saved"
