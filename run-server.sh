#!/usr/bin/env bash
# Builds and starts the game server on 127.0.0.1:8765 with SQLite in its data folder; any options are passed on
# (./run-server.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"
dotnet run --project src/Game.Server -c Release -- "$@"
