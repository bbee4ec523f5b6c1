#!/usr/bin/env bash
# Builds the release archives into dist/: self-contained, trimmed programs precompiled into one
# composite image, with the content, one per platform. Usage: tools/package/build.sh [RID...]
# (default: linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64)
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$PWD
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64)

app_id=com.blastmaze.BlastMaze
version=$(dotnet msbuild src/BlastMaze.Desktop -getProperty:Version)
copyright=$(dotnet msbuild src/BlastMaze.Desktop -getProperty:Copyright)
work=$root/dist/work
mkdir -p "$root/dist"

for rid in "${rids[@]}"; do
  name=BlastMaze-$version-$rid
  publish=$work/$rid/publish
  stage=$work/$rid/$name
  rm -rf "$work/$rid"
  echo "== $name"
  dotnet publish src/BlastMaze.Desktop -c Release -r "$rid" --self-contained -o "$publish" -v q --nologo
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      cp -R "$publish"/. "$stage/"
      cp LICENSE tools/package/linux/install.sh "$stage/"
      mkdir -p "$stage/share/applications" "$stage/share/metainfo"
      cp tools/package/linux/$app_id.desktop "$stage/share/applications/"
      cp tools/package/linux/$app_id.metainfo.xml "$stage/share/metainfo/"
      for png in content/Icons/BlastMaze-*.png; do
        size=${png##*-}; size=${size%.png}
        mkdir -p "$stage/share/icons/hicolor/${size}x$size/apps"
        cp "$png" "$stage/share/icons/hicolor/${size}x$size/apps/$app_id.png"
      done
      archive=$root/dist/$name.tar.gz
      tar -C "$work/$rid" --owner=0 --group=0 -czf "$archive" "$name"
      ;;
    win-*)
      cp -R "$publish"/. "$stage/"
      cp LICENSE "$stage/LICENSE.txt"
      archive=$root/dist/$name.zip
      rm -f "$archive"
      (cd "$work/$rid" && zip -qr -9 "$archive" "$name")
      ;;
    osx-*)
      bundle=$stage/BlastMaze.app/Contents
      mkdir -p "$bundle/MacOS" "$bundle/Resources"
      cp -R "$publish"/. "$bundle/MacOS/"
      mv "$bundle/MacOS/content" "$bundle/Resources/content"
      cp content/Icons/BlastMaze.icns "$bundle/Resources/"
      sed -e "s|@VERSION@|$version|g" -e "s|@COPYRIGHT@|$copyright|g" tools/package/macos/Info.plist >"$bundle/Info.plist"
      printf 'APPL????' >"$bundle/PkgInfo"
      cp LICENSE "$stage/"
      archive=$root/dist/$name.zip
      rm -f "$archive"
      (cd "$work/$rid" && zip -qry -9 "$archive" "$name")
      ;;
    *) echo "no packaging for $rid" >&2; exit 2 ;;
  esac
  echo "$(basename "$archive"): $(du -h "$archive" | cut -f1)"
done
