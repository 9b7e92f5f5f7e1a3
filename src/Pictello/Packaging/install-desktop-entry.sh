#!/bin/sh
# Puts Pictello into the desktop's application menu, for the folder this script lies in.
# Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$share/applications"
icons="$share/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/Resources/Generated/Icon/pictello.png" "$icons/pictello.png"
{
    grep -v '^Exec=' "$here/Pictello.desktop"
    printf 'Exec="%s/Pictello"\n' "$here"
} > "$apps/pictello.desktop"
echo "Pictello is in the application menu: $apps/pictello.desktop"
