#!/usr/bin/env bash
# Builds Glimmerbay and plays it. Options go to the game; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/packages.sh"

install_missing "${GAME_PACKAGES[@]}"
# The build speaks only when it fails, so that the terminal shows the game's errors alone.
build_log=$(dotnet build "$root/src/Glimmerbay.Desktop" --configuration Release --verbosity quiet --nologo 2>&1) || {
  status=$?
  printf '%s\n' "$build_log" >&2
  exit "$status"
}
# The runtime's diagnostics listener and debugger pipes: a game needs neither.
export DOTNET_EnableDiagnostics=0
exec dotnet "$root/artifacts/bin/Glimmerbay.Desktop/release/glimmerbay.dll" "$@"
