#!/bin/sh
# Installs Brumo Plane for a Linux desktop: the published game, a launcher on the PATH, the icon in the
# hicolor theme and the desktop entry, so the game shows in the desktop's menus with its own icon.
#
#   packaging/linux/install.sh                 into ~/.local (the current user only)
#   PREFIX=/usr/local packaging/linux/install.sh
#   packaging/linux/install.sh --uninstall     removes what the install put there
#
# Needs the .NET 10 SDK to publish; the installed game needs the .NET 10 runtime.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
prefix=${PREFIX:-$HOME/.local}
app=brumo-plane
game="$prefix/lib/$app"
launcher="$prefix/bin/$app"
entry="$prefix/share/applications/$app.desktop"
icons="$prefix/share/icons/hicolor"

refresh() {
    # Menus pick up new entries and icons by themselves on most desktops; the caches only make it sooner.
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q -t "$icons" || true; fi
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$prefix/share/applications" || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$game"
    rm -f "$launcher" "$entry"
    for dir in "$here"/icons/hicolor/*/apps; do
        size=$(basename "$(dirname "$dir")")
        rm -f "$icons/$size/apps/$app.png"
    done
    refresh
    echo "Brumo Plane removed from $prefix"
    exit 0
fi

dotnet publish "$repo/src/desktop" -c Release -o "$game" --nologo -v quiet
mkdir -p "$prefix/bin"
ln -sf "$game/BrumoPlane" "$launcher"
for dir in "$here"/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$dir")")
    mkdir -p "$icons/$size/apps"
    cp "$dir/$app.png" "$icons/$size/apps/$app.png"
done
mkdir -p "$(dirname "$entry")"
# The entry names the launcher by its full path, so the menu finds it even where the prefix's bin is not on the PATH.
sed "s|^Exec=.*|Exec=\"$launcher\"|" "$here/$app.desktop" > "$entry"
refresh
echo "Brumo Plane installed in $prefix: run $app, or pick it from the desktop's Games menu"
