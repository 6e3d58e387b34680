# Where install.sh puts the game and uninstall.sh takes it away again (read by both).
lib=$HOME/.local/lib/klondike
data=${XDG_DATA_HOME:-$HOME/.local/share}
icons=$data/icons/hicolor
entry=$data/applications/klondike.desktop
bin=$HOME/.local/bin/klondike
