#!/bin/sh
# Installs Vorbly for you alone (no root needed): the game into ~/.local/opt/vorbly, a "vorbly"
# command into ~/.local/bin, and a menu entry with its icon. Run it again to update;
# "./install.sh --uninstall" takes it all away again. Your progress is not touched either way:
# it lives in ${XDG_DATA_HOME:-~/.local/share}/Vorbly.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case $data_home in /*) ;; *) data_home=$HOME/.local/share ;; esac
game_dir=$HOME/.local/opt/vorbly
bin_dir=$HOME/.local/bin
entry=$data_home/applications/vorbly.desktop
icon=$data_home/icons/hicolor/256x256/apps/vorbly.png

# Menus notice a new entry by themselves; where the desktop keeps an index of entries, renew it.
# (The entry names its icon by full path, so no icon cache needs renewing.)
refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data_home/applications" 2>/dev/null || true; fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$game_dir"
    rm -f "$entry" "$icon"
    [ -L "$bin_dir/vorbly" ] && rm -f "$bin_dir/vorbly"
    refresh_menus
    echo "Vorbly is uninstalled. Your progress is still in $data_home/Vorbly (delete that folder to forget it)."
    exit 0
fi
if [ $# -gt 0 ]; then
    echo "usage: $0 [--uninstall]" >&2
    exit 2
fi
[ -x "$here/vorbly" ] || { echo "install.sh: run it from the unpacked Vorbly folder (no vorbly beside it)" >&2; exit 1; }

mkdir -p "$game_dir" "$bin_dir" "$(dirname "$entry")" "$(dirname "$icon")"
game_dir=$(cd "$game_dir" && pwd)
if [ "$here" != "$game_dir" ]; then
    for file in vorbly libraylib.so libe_sqlite3.so vorbly.png vorbly.desktop README.txt install.sh; do
        if [ -e "$here/$file" ]; then cp -f "$here/$file" "$game_dir/$file"; fi
    done
fi
chmod 755 "$game_dir/vorbly" "$game_dir/install.sh"
ln -sf "$game_dir/vorbly" "$bin_dir/vorbly"
cp -f "$here/vorbly.png" "$icon"
# The menu entry starts the installed copy by its full path, so it works whatever PATH holds.
sed -e "s|^Exec=.*|Exec=\"$game_dir/vorbly\"|" -e "s|^Icon=.*|Icon=$icon|" "$here/vorbly.desktop" > "$entry"
chmod 644 "$entry"
refresh_menus

echo "Vorbly is installed: start it from your menu (Games), or type: vorbly"
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH; $game_dir/vorbly starts it too.)" ;; esac
