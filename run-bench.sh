#!/usr/bin/env bash
# Builds the benchmarks precompiled like the game (ReadyToRun.props) and runs those named (none: all but the soaks).
set -euo pipefail
cd "$(dirname "$0")"
out=bench/Bench/bin/Release/publish
dotnet publish bench/Bench -c Release -o "$out" --nologo -v quiet -clp:NoSummary
exec dotnet "$out/Bench.dll" "$@"
