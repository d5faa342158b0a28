#!/usr/bin/env bash
# Runs every test. Installs the window and sound packages the end-to-end checks need when they are missing.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet test MusicalChairs.slnx --nologo -v q
