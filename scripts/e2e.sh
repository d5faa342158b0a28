#!/usr/bin/env bash
# Plays one match through the menus in the real window with the sound device recorded, checks it, and leaves
# the captures, the recording and the game's output in artifacts/end-to-end (or $MC_E2E_DIR) to look at.
set -euo pipefail
cd "$(dirname "$0")/.."

source scripts/desktop-env.sh
trap '[ -n "${MC_XVFB_PID:-}" ] && kill "$MC_XVFB_PID" 2>/dev/null || true' EXIT

dotnet test tests/MusicalChairs.Window.Tests --nologo --filter "FullyQualifiedName~MusicalChairs.Window.Tests.EndToEndTests"
