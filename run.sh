#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the client (see README).
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh
# Published ahead-of-time compiled for this machine, so the first scenes start without waiting for the JIT.
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish src/Client/Client.csproj -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o out/game -v quiet -nologo
exec dotnet out/game/Folvik.dll "$@"
