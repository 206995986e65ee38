#!/bin/bash
# Two games started together on one preference file: one saves, the other says so, saves nothing, exits 1;
# the file holds the saving game's whole state.
GAME=$(cd "$(dirname "$0")/../.." && pwd)/src/Desktop/bin/Release/net10.0/CoopCommand.dll
D=$(mktemp -d); P=$D/prefs.json
export XDG_CONFIG_HOME=$D/cfg
good=0; bad=0
for i in $(seq 1 ${1:-50}); do
  echo '{"version":1,"int":{"Tutorial":1,"Leader":2},"float":{"Coins":123.5}}' > $P
  rm -f $P.bak
  dotnet $GAME --headless --frames 120 --scene CharSelect --prefs $P --dump $D/a.json > $D/a.txt 2>&1 & a=$!
  dotnet $GAME --headless --frames 120 --scene CharSelect --prefs $P --dump $D/b.json > $D/b.txt 2>&1 & b=$!
  wait $a; ea=$?; wait $b; eb=$?
  saved=$(python3 -c "import json;print(json.load(open('$P')))" 2>&1)
  tmps=$(ls $D | grep -c tmp)
  if [ $((ea + eb)) -eq 1 ] && grep -q "Another copy" $D/a.txt $D/b.txt && [ "$saved" = "{'version': 1, 'int': {'Leader': 0, 'Tutorial': 1}, 'float': {'Coins': 123.5}, 'string': {}}" ] && [ $tmps -eq 0 ]; then
    good=$((good+1))
  else
    bad=$((bad+1)); echo "run $i: exits $ea $eb, file $saved, temps $tmps"; cat $D/a.txt $D/b.txt
  fi
done
echo "two-instance runs $((good+bad)): $good with nothing lost and one refusing to save, $bad otherwise"
