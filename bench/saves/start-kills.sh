#!/bin/bash
# Kills the real game at random instants of its start on a damaged preference file beside a good backup;
# after each, a fresh start (0 frames, dump) must find the progress.
GAME=$(cd "$(dirname "$0")/../.." && pwd)/src/Desktop/bin/Release/net10.0/CoopCommand.dll
D=$(mktemp -d); P=$D/prefs.json
export XDG_CONFIG_HOME=$D/cfg
echo '{"version":1,"int":{"Tutorial":1,"Leader":2},"float":{"Coins":123.5}}' > $P.bak
ok=0; bad=0; early=0
for i in $(seq 1 ${1:-120}); do
  echo '{"version":1,"int":{"Tut' > $P
  dotnet $GAME --headless --frames 100000000 --prefs $P > $D/out.txt 2>&1 &
  pid=$!
  sleep 0.$(printf %03d $((RANDOM % 120)))
  kill -9 $pid 2>/dev/null; wait $pid 2>/dev/null
  grep -q "starting from the backup" $D/out.txt || early=$((early+1))
  dotnet $GAME --headless --frames 0 --prefs $P --dump $D/dump.json > /dev/null 2>&1
  if grep -q '"Coins": *123.5' $D/dump.json; then ok=$((ok+1)); else bad=$((bad+1)); echo "kill $i lost progress"; cat $D/out.txt; fi
done
echo "kills $((ok+bad)), progress found after $ok, lost after $bad, $early of them before the game had told of the recovery"
