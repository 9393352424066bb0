# Shared by the scripts beside it.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
playtest_dll=$root/artifacts/bin/Brumble.Playtest/release/Brumble.Playtest.dll

# Builds quietly; the compiler speaks only when something is wrong.
build() {
    local log
    log=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || { echo "$log" | sort -u >&2; return 1; }
}

# Runs a command on the user's display or, on a Linux machine without one, on a virtual display.
with_display() {
    if [[ $(uname) == Linux && -z ${DISPLAY:-} ]]; then
        xvfb-run -a -s "-screen 0 2560x1440x24" "$@"
    else
        "$@"
    fi
}
