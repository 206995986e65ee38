#!/usr/bin/env bash
# Builds the archives a player downloads: the game for each system, self-contained (no .NET needed),
# with its licences and a short README, into artifacts/.
#   ./publish.sh                 linux-x64, win-x64, osx-arm64 and osx-x64
#   ./publish.sh linux-x64 ...   only those
set -euo pipefail
cd "$(dirname "$0")"

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)"
out="$PWD/artifacts"
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="CoopCommand-$version-$rid"
  stage="$out/stage/$name"
  rm -rf "$stage"
  echo "publish.sh: $name"
  dotnet publish src/Desktop/CoopCommand.Desktop.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=true -p:DebugType=none -o "$stage" --nologo -v quiet
  cp LICENSE "$stage/LICENSE.txt"
  cp packaging/README.txt packaging/THIRD-PARTY-NOTICES.txt "$stage/"
  # The .NET runtime's own licence and notices, from the runtime pack the publish used.
  pack="$(find "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$rid" -maxdepth 1 -mindepth 1 -type d | sort -V | tail -n 1)"
  cp "$pack/LICENSE.TXT" "$stage/LICENSE-dotnet.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/THIRD-PARTY-NOTICES-dotnet.txt"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    linux-*)
      cp packaging/coopcommand.desktop packaging/install-desktop-entry.sh "$stage/"
      chmod +x "$stage/CoopCommand" "$stage/install-desktop-entry.sh"
      tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    osx-*)
      chmod +x "$stage/CoopCommand"
      tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      if command -v zip >/dev/null 2>&1; then
        (cd "$out/stage" && zip -qr "$out/$name.zip" "$name")
      else
        (cd "$out/stage" && python3 -m zipfile -c "$out/$name.zip" "$name")
      fi
      ;;
  esac
done
rm -rf "$out/stage"
ls -l "$out"/CoopCommand-"$version"-*
