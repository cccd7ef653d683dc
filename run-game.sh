#!/usr/bin/env bash
# Builds and starts the game in its window; any options are passed on (./run-game.sh --help lists them).
# The build is a publish: our code is precompiled (ReadyToRun.props), so a fresh process compiles less while it loads and races.
set -euo pipefail
cd "$(dirname "$0")"
out=src/Game.Desktop/bin/Release/publish
dotnet publish src/Game.Desktop -c Release -o "$out" --nologo -v quiet -clp:NoSummary
exec dotnet "$out/Game.Desktop.dll" "$@"
