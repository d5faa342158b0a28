#!/usr/bin/env bash
# Runs every test: the headless ones, and the window and sound ones under a real (or virtual) screen
# and sound device, which this script sets up itself on a bare machine.
set -euo pipefail
cd "$(dirname "$0")/.."

source scripts/desktop-env.sh
trap '[ -n "${MC_XVFB_PID:-}" ] && kill "$MC_XVFB_PID" 2>/dev/null || true' EXIT

# One test project at a time: the window and soak tests load the machine, and timing-sensitive checks elsewhere should not share it.
dotnet test MusicalChairs.slnx --nologo -m:1
