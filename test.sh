#!/usr/bin/env bash
# Builds everything and runs the tests. Arguments go to `dotnet test`, for example --filter Merge.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

install_missing "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
dotnet build --configuration Release --nologo
dotnet test --configuration Release --no-build "$@"

# The code style, and short runs of the bench for their invariants only.
if [ $# -eq 0 ]; then
  dotnet format --verify-no-changes --no-restore
  dotnet run --configuration Release --no-build --project bench/Glimmerbay.Bench -- play --games 1
  dotnet run --configuration Release --no-build --project bench/Glimmerbay.Bench -- monkey --taps 10000
  echo "Everything passed: the build, the tests, the style check and the short bench runs."
else
  echo "Everything passed: the build and the tests chosen."
fi
