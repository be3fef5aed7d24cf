#!/usr/bin/env bash
# Prints the balance table of docs/balance.md: every milestone hero against the key stages, fought in the real
# fight scenes headless (the same fights BalanceTests checks).
set -eu
cd "$(dirname "$0")/.."
dotnet build tests/Rattlebones.Tests -c Release -nologo -v quiet >&2
RATTLEBONES_BALANCE_TABLE=1 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" dotnet tests/Rattlebones.Tests/bin/Release/net10.0/Rattlebones.Tests.dll
