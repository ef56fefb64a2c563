#!/bin/sh
# Puts Brushwillow in the desktop's application menu for this user: the .desktop entry (pointing
# at the executable of this build) and the icon at every size into the user's icon theme.
#   sh content/linux/install-desktop-entry.sh [PATH_TO_EXECUTABLE]
set -eu
here=$(cd "$(dirname "$0")" && pwd)
build=$(cd "$here/../.." && pwd)
exe=${1:-"$build/Brushwillow"}
data=${XDG_DATA_HOME:-"$HOME/.local/share"}

for size in 16 32 48 64 128 256 512; do
    dir="$data/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$dir"
    cp "$here/../icon/brushwillow-$size.png" "$dir/brushwillow.png"
done

mkdir -p "$data/applications"
# Quoted for the Exec key: a path with spaces still starts the game.
sed "s|^Exec=.*|Exec=\"$exe\"|" "$here/brushwillow.desktop" > "$data/applications/brushwillow.desktop"
echo "installed $data/applications/brushwillow.desktop (runs $exe)"
