#!/usr/bin/env bash
# Kills the game 100 times (or $1 times) with SIGKILL while it plays one operation of each kind through its
# screens, and checks after each kill that the save opens, passes SQLite's integrity check and holds every
# operation whole or not at all. Half the kills land just before a random write, half at a random moment.
set -eu
cd "$(dirname "$0")/.."
kills="${1:-100}"
dotnet build tests/Rattlebones.Tests -c Release -nologo -v quiet
RATTLEBONES_KILLS="$kills" dotnet test tests/Rattlebones.Tests -c Release --no-build -nologo \
  --filter "FullyQualifiedName~KillDuringOperationsTests" --logger "console;verbosity=detailed"
