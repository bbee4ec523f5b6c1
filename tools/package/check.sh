#!/usr/bin/env bash
# Checks the release archives the way a player gets them: builds them all (tools/package/build.sh),
# runs the Linux one unpacked in a new folder, from another working folder, under Xvfb, with no
# dotnet on PATH; checks the Windows and macOS layouts, the desktop entry and the metainfo, and
# the install script, and runs the desktop tests on the released program. Exit code 1 when anything is wrong.
set -uo pipefail
cd "$(dirname "$0")/../.."
root=$PWD
app_id=com.blastmaze.BlastMaze
failures=0
fail() { echo "package check FAILED: $*"; failures=$((failures + 1)); }
pass() { echo "package check: $*"; }

version=$(dotnet msbuild src/BlastMaze.Desktop -getProperty:Version)
entry=tools/package/linux/$app_id.desktop
metainfo=tools/package/linux/$app_id.metainfo.xml
desktop-file-validate "$entry" && pass "desktop entry valid" || fail "desktop-file-validate $entry"
appstreamcli validate --no-net "$metainfo" >/dev/null && pass "metainfo valid" || { appstreamcli validate --no-net "$metainfo"; fail "appstreamcli validate $metainfo"; }
newest=$(grep -o '<release version="[^"]*"' "$metainfo" | head -1 | cut -d'"' -f2)
[ "$newest" = "$version" ] && pass "metainfo's newest release is $version" || fail "metainfo's newest release is '$newest', the project's version $version"

tools/package/build.sh || { fail "tools/package/build.sh"; exit 1; }
ls -l dist/*.tar.gz dist/*.zip | awk '{ printf "  %-40s %6.1f MB\n", $NF, $5 / 1000000 }' | sed "s|dist/||"

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# Linux: unpack, run from elsewhere with nothing of .NET around
name=BlastMaze-$version-linux-x64
mkdir -p "$tmp/unpacked" "$tmp/elsewhere" "$tmp/nobin"
tar -C "$tmp/unpacked" -xzf "dist/$name.tar.gz"
program=$tmp/unpacked/$name/BlastMaze
for f in BlastMaze content/Maps install.sh LICENSE share/applications/$app_id.desktop share/metainfo/$app_id.metainfo.xml \
         share/icons/hicolor/16x16/apps/$app_id.png share/icons/hicolor/512x512/apps/$app_id.png; do
  [ -e "$tmp/unpacked/$name/$f" ] || fail "$name lacks $f"
done
player() { env -i HOME="$tmp/home" PATH="$tmp/nobin" "$@"; }
shown=$(cd "$tmp/elsewhere" && player "$program" --version)
[ "$shown" = "BlastMaze $version" ] && pass "--version says $shown" || fail "--version says '$shown'"
shot=$tmp/home.png
(
  cd "$tmp/elsewhere"
  xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
    env -i HOME="$1/home" PATH="$1/nobin" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" LP_NUM_THREADS=4 "$2" --data-dir "$1/data" --window 1280x720 --frames 300 --screenshot "$3" >"$1/run.txt" 2>&1 &
    game=$!
    # the window carries the app id as its class, so the desktop entry finds it
    if timeout 30 xdotool search --sync --class "$4" >/dev/null; then echo class-ok >"$1/class.txt"; fi
    wait $game' _ "$tmp" "$program" "$shot" "$app_id"
) && pass "the unpacked program ran 300 frames without dotnet" || { sed 's/^/  /' "$tmp/run.txt"; fail "the unpacked program did not run"; }
[ -f "$tmp/class.txt" ] && pass "window class $app_id" || fail "no window of class $app_id"
head -1 "$tmp/data/blastmaze.log" 2>/dev/null | grep -q "BlastMaze $version" && pass "the log's first line names $version" || fail "the log's first line lacks the version"
if [ -f "$shot" ]; then
  python3 tools/package/screenshot_check.py "$shot" docs/screenshots/home-1280x720.png || fail "the screenshot shows no home screen"
else
  fail "no screenshot"
fi

# the install script puts everything under the home folder and takes it out again
mkdir -p "$tmp/home"
HOME="$tmp/home" XDG_DATA_HOME= "$tmp/unpacked/$name/install.sh" >/dev/null || fail "install.sh"
for f in .local/lib/blastmaze/BlastMaze .local/bin/blastmaze .local/share/applications/$app_id.desktop \
         .local/share/metainfo/$app_id.metainfo.xml .local/share/icons/hicolor/256x256/apps/$app_id.png; do
  [ -e "$tmp/home/$f" ] || fail "install.sh did not install ~/$f"
done
desktop-file-validate "$tmp/home/.local/share/applications/$app_id.desktop" || fail "the installed desktop entry"
installed=$(cd "$tmp/elsewhere" && player "$tmp/home/.local/bin/blastmaze" --version)
[ "$installed" = "BlastMaze $version" ] && pass "the installed command says $installed" || fail "the installed command says '$installed'"
HOME="$tmp/home" XDG_DATA_HOME= "$tmp/unpacked/$name/install.sh" --uninstall >/dev/null || fail "install.sh --uninstall"
left=$(cd "$tmp/home" && find .local -type f ! -name '*.cache' 2>/dev/null)
[ -z "$left" ] && pass "install.sh installs and uninstalls" || fail "install.sh --uninstall left: $left"

# Windows: a windowed program with our icon and version
name=BlastMaze-$version-win-x64
unzip -q "dist/$name.zip" -d "$tmp/win"
for f in BlastMaze.exe SDL2.dll content/Maps LICENSE.txt; do [ -e "$tmp/win/$name/$f" ] || fail "$name lacks $f"; done
info=$(python3 tools/package/pe_info.py "$tmp/win/$name/BlastMaze.exe")
grep -qx "subsystem windowed" <<<"$info" || fail "BlastMaze.exe is not windowed: $info"
grep -qx "icon yes" <<<"$info" || fail "BlastMaze.exe has no icon"
grep -qx "ProductVersion $version" <<<"$info" || fail "BlastMaze.exe's version is not $version: $info"
pass "BlastMaze.exe: $(tr '\n' ' ' <<<"$info")"

# macOS: the bundle with its Info.plist
for rid in osx-arm64 osx-x64; do
  name=BlastMaze-$version-$rid
  unzip -q "dist/$name.zip" -d "$tmp/$rid"
  app=$tmp/$rid/$name/BlastMaze.app/Contents
  [ -x "$app/MacOS/BlastMaze" ] || fail "$name: Contents/MacOS/BlastMaze is missing or not executable"
  for f in Resources/content/Maps Resources/BlastMaze.icns MacOS/libSDL2-2.0.0.dylib; do [ -e "$app/$f" ] || fail "$name lacks Contents/$f"; done
  [ -e "$app/MacOS/content" ] && fail "$name: the content is in Contents/MacOS"
  python3 - "$app/Info.plist" "$version" "$app_id" <<'PY' && pass "$name: BlastMaze.app and its Info.plist" || fail "$name: Info.plist"
import plistlib, sys
p = plistlib.load(open(sys.argv[1], "rb"))
want = {"CFBundleIdentifier": sys.argv[3], "CFBundleShortVersionString": sys.argv[2], "CFBundleVersion": sys.argv[2],
        "CFBundleExecutable": "BlastMaze", "CFBundleIconFile": "BlastMaze.icns", "CFBundlePackageType": "APPL"}
wrong = {k: p.get(k) for k, v in want.items() if p.get(k) != v}
if not p.get("LSMinimumSystemVersion"): wrong["LSMinimumSystemVersion"] = None
if wrong: sys.exit(f"Info.plist: {wrong}")
PY
done

# the window tests that walk every screen, once more on the released Linux program: trimming must
# not have taken away anything the game reaches (the crash-safety rounds, which only repeat the
# same screens, are left to the framework-dependent run)
released_tests='FullyQualifiedName~SmokeTests|FullyQualifiedName~EndToEndTests|FullyQualifiedName~PromotionPopupTests|FullyQualifiedName~CommandLineTests|FullyQualifiedName~JoystickDragTests'
if BLASTMAZE_PROGRAM="$program" dotnet test tests/BlastMaze.Desktop.Tests -c Release --nologo --filter "$released_tests" >"$tmp/tests.txt" 2>&1; then
  pass "desktop tests on the released program: $(grep -o 'Passed: *[0-9]*' "$tmp/tests.txt" | tail -1)"
else
  grep -E -A12 "^ +Failed |Failed!| error " "$tmp/tests.txt" | head -60
  fail "desktop tests on the released program"
fi

[ "$failures" -eq 0 ] && echo "package checks: passed" || echo "package checks: $failures FAILED"
[ "$failures" -eq 0 ]
