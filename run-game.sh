#!/usr/bin/env bash
# Builds and starts the game in its window; any options are passed on (./run-game.sh --help lists them).
# The build is a publish: our code is precompiled (ReadyToRun.props), so the first race does not wait for the compiler.
set -euo pipefail
cd "$(dirname "$0")"
out=src/Game.Desktop/bin/Release/publish
dotnet publish src/Game.Desktop -c Release -o "$out" --nologo -v quiet -clp:NoSummary
exec dotnet "$out/Game.Desktop.dll" "$@"
