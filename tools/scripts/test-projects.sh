#!/usr/bin/env bash
# Runs every test project on the one display it is given: the journeys and soaks at normal priority and,
# beside them, the other projects at a lower one, so that their busy cores never slow the journeys' clients
# below the pace of their servers. Exits non-zero when either run fails.
set -uo pipefail
cd "$(dirname "$0")/../.."

dotnet test tests/Skarnhollow.Dev.Tests -c Release --no-build -nologo &
journeys=$!
nice -n 10 dotnet test tests/unit.slnf -c Release --no-build -nologo
units=$?
wait "$journeys"
journeys=$?
[ "$units" -eq 0 ] && [ "$journeys" -eq 0 ]
