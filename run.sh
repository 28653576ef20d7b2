#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the client (see README).
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh
dotnet build src/Client/Client.csproj -c Release -o out/game -v quiet -nologo
exec dotnet out/game/Folvik.dll "$@"
