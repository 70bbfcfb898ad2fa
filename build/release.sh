#!/usr/bin/env bash
# Makes one archive a system under artifacts/: build/release.sh VERSION [RID...]
# Each holds the self-contained program (quillmere, quillmere.exe on Windows) with raylib's library
# beside it, README.txt and LICENSE.txt; the Linux one also the desktop entry, the icons and
# install-desktop.sh. Without RIDs: linux-x64, win-x64, osx-arm64 and osx-x64.
set -euo pipefail
version=${1:?usage: build/release.sh VERSION [RID...]}
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
root=$(cd "$(dirname "$0")/.." && pwd)
out=$root/artifacts
mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${rids[@]}"; do
  name=quillmere-$version-$rid
  stage=$out/stage/$name
  rm -rf "$stage"
  mkdir -p "$stage"
  echo "== $name"
  dotnet publish "$root/src/App" -c Release -r "$rid" -p:GameVersion="$version" -o "$stage" -nologo -v q
  sed "s/VERSION/$version/" "$root/build/README.txt" > "$stage/README.txt"
  cp "$root/build/LICENSE.txt" "$stage/"
  case $rid in
    linux-*)
      # The icons are drawn by the game itself; a build for this machine's system can draw them.
      icons=$(mktemp -d)
      dotnet run --project "$root/src/App" -c Release -- --write-icons "$icons" >/dev/null
      for png in "$icons"/quillmere-*.png; do
        size=${png##*-}; size=${size%.png}
        mkdir -p "$stage/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$stage/icons/hicolor/${size}x${size}/apps/quillmere.png"
      done
      rm -rf "$icons"
      cp "$root/build/quillmere.desktop" "$stage/"
      install -m 755 "$root/build/install-desktop.sh" "$stage/"
      ;;
  esac
  rm -f "$out/$name".tar.gz "$out/$name".zip
  case $rid in
    win-*) (cd "$out/stage" && zip -qr "$out/$name.zip" "$name") && echo "   $out/$name.zip" ;;
    *) tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name" && echo "   $out/$name.tar.gz" ;;
  esac
done
rm -rf "$out/stage"
