#!/usr/bin/env bash
# Runs every test of the game. Installs what the tests need when it is missing (a virtual screen and Mesa's
# software OpenGL for the window tests, PostgreSQL for the game server's tests, from Debian's packages), then
# builds and runs all test projects.
set -euo pipefail
cd "$(dirname "$0")"

needed=(xvfb xauth libgl1-mesa-dri libglx-mesa0 postgresql)
missing=()
for p in "${needed[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "installing ${missing[*]} ..."
  sudo=""
  if [ "$(id -u)" -ne 0 ]; then sudo="sudo"; fi
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

dotnet restore Game.sln
dotnet test Game.sln --no-restore "$@"
