#!/usr/bin/env bash
# Publishes the shipped linux-x64 build (compiled ahead of time) and checks it plays like the
# dll build: the same report lines for levels 1 to 3 and campaign levels 1 to 10, a window that
# opens on the splash and a level under Xvfb, and its start-up timings. Needs the .NET 10 SDK and
# a C compiler (clang or gcc) for the native link; takes a few minutes, so it is not in .ci/run.
#   bash tools/aot/smoke.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-$(mktemp -d)/linux-x64}"

if ! command -v clang >/dev/null 2>&1 && ! command -v gcc >/dev/null 2>&1; then
  echo "Installing a C compiler for the native link..."
  if [ "$(id -u)" -eq 0 ]; then SUDO=""; else SUDO="sudo"; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq clang >/dev/null
fi

dotnet publish src/Arrowkeep -p:PublishProfile=linux-x64 -o "$out" --nologo -v quiet
dotnet build src/Arrowkeep -c Release --nologo -v quiet
dll=src/Arrowkeep/bin/Release/net10.0/Arrowkeep.dll
# Every run gets saved progress of its own, so the player's is never touched.
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
data() { mktemp -d -p "$scratch"; }

same() {
  local what=$1; shift
  if diff <("$out/Arrowkeep" --data-dir "$(data)" "$@" 2>/dev/null | grep '^{' | sed 's/,"wallSeconds":[0-9.]*//') \
          <(dotnet "$dll" --data-dir "$(data)" "$@" 2>/dev/null | grep '^{' | sed 's/,"wallSeconds":[0-9.]*//') >/dev/null; then
    echo "same as the dll build: $what"
  else
    echo "DIFFERS from the dll build: $what" >&2
    exit 1
  fi
}
for level in 1 2 3; do same "level $level" --headless --level "$level" --autoplay --seed 1 --report --seconds 900; done
same "campaign 1 to 10" --headless --campaign --from 1 --to 10 --seed 1

if command -v xvfb-run >/dev/null 2>&1; then
  shots="$(dirname "$out")"
  xvfb-run -a -s "-screen 0 1280x720x24" "$out/Arrowkeep" --data-dir "$(data)" --seconds 1 --startup-report \
    --screenshot "$shots/splash.png" --screenshot-at 0.5 2>/dev/null | grep firstFrameMs
  xvfb-run -a -s "-screen 0 1280x720x24" "$out/Arrowkeep" --data-dir "$(data)" --level 3 --autoplay --seed 1 --seconds 6 --startup-report \
    --screenshot "$shots/level3.png" --screenshot-at 5 2>/dev/null | grep firstFrameMs
  test -s "$shots/splash.png" && test -s "$shots/level3.png"
  echo "window screenshots: $shots/splash.png $shots/level3.png"
fi
"$out/Arrowkeep" --data-dir "$(data)" --headless --level 3 --autoplay --seed 1 --seconds 900 --startup-report 2>/dev/null | grep firstFrameMs
echo "ahead-of-time build checked: $out/Arrowkeep"
