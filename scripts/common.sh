# Shared by the scripts beside it.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
playtest_dll=$root/artifacts/bin/Brumble.Playtest/release/Brumble.Playtest.dll

# Builds quietly; the compiler speaks only when something is wrong, and an analyzer's finding fails the build.
build() {
    local log
    log=$(dotnet build "$root/$1" -c Release -v quiet -p:CodeAnalysisTreatWarningsAsErrors=true 2>&1) || { echo "$log" | sort -u >&2; return 1; }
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

# PostgreSQL, from Debian's package where it is missing, for what runs many servers on one database.
install_postgres() {
    postgres_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
    if [[ -z $postgres_bin ]] && command -v initdb >/dev/null; then postgres_bin=$(dirname "$(command -v initdb)"); fi
    [[ -n $postgres_bin ]] && return 0
    command -v apt-get >/dev/null || { echo "PostgreSQL is not installed, and there is no apt-get to install it" >&2; return 1; }
    local sudo=
    [[ $(id -u) == 0 ]] || sudo=sudo
    echo "Installing PostgreSQL" >&2
    $sudo apt-get update -qq
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null
    postgres_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
}

# Starts a PostgreSQL server of this script's own on loopback, in a temporary folder, and names it in
# BRUMBLE_POSTGRES for the tests and scenarios to make their databases on. It stops when the script ends.
start_postgres() {
    install_postgres
    postgres_folder=$(mktemp -d)
    local as=() port
    # It refuses to run as root.
    if [[ $(id -u) == 0 ]]; then
        chown postgres "$postgres_folder"
        as=(runuser -u postgres --)
    fi
    "${as[@]}" "$postgres_bin/initdb" -D "$postgres_folder/data" -U brumble -A trust >/dev/null
    trap stop_postgres EXIT
    for _ in 1 2 3 4 5; do
        port=$((20000 + RANDOM % 20000))
        if "${as[@]}" "$postgres_bin/pg_ctl" -D "$postgres_folder/data" -l "$postgres_folder/log" -w -s \
            -o "-c listen_addresses=127.0.0.1 -p $port -k $postgres_folder -c fsync=off -c max_connections=200" start; then
            export BRUMBLE_POSTGRES="Host=127.0.0.1;Port=$port;Username=brumble;Database=postgres"
            return 0
        fi
    done
    echo "PostgreSQL would not start:" >&2
    cat "$postgres_folder/log" >&2
    return 1
}

stop_postgres() {
    local as=()
    [[ $(id -u) == 0 ]] && as=(runuser -u postgres --)
    "${as[@]}" "$postgres_bin/pg_ctl" -D "$postgres_folder/data" -m immediate -s stop 2>/dev/null || true
    rm -rf "$postgres_folder"
}
