# Shared by the scripts beside it.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
playtest_dll=$root/artifacts/bin/Brumble.Playtest/release/Brumble.Playtest.dll

# Builds quietly; the compiler speaks only when something is wrong.
build() {
    local log
    log=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || { echo "$log" | sort -u >&2; return 1; }
}

# The virtual display and the GL libraries that a window needs on a Debian machine without a desktop.
install_virtual_display() {
    command -v dpkg >/dev/null || return 0
    local packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxinerama1 libxrandr2) sudo=
    dpkg -s "${packages[@]}" >/dev/null 2>&1 && return 0
    [[ $(id -u) == 0 ]] || sudo=sudo
    echo "Installing Xvfb and Mesa" >&2
    $sudo apt-get update -qq
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >/dev/null
}

# Runs a command on the user's display or, on a Linux machine without one, on a virtual display.
with_display() {
    if [[ $(uname) == Linux && -z ${DISPLAY:-} ]]; then
        install_virtual_display
        xvfb-run -a -s "-screen 0 2560x1440x24" "$@"
    else
        "$@"
    fi
}
