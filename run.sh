#!/usr/bin/env bash
# Builds and starts the game in a window. Extra arguments go to the game (see --help); relative
# paths in them (--data-dir, --screenshot, --shots) mean the caller's directory, as in any command.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
if ! log="$(dotnet build "$here/src/Quillmoor.Desktop" -c Release -nologo -v q 2>&1)"; then
    printf '%s\n' "$log" >&2
    exit 1
fi
exec dotnet "$here/src/Quillmoor.Desktop/bin/Release/net10.0/Quillmoor.dll" "$@"
