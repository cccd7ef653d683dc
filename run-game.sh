#!/usr/bin/env bash
# Builds and starts the game in its window; any options are passed on (./run-game.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"
dotnet run --project src/Game.Desktop -c Release -- "$@"
