# What scripts/test, scripts/publish and scripts/bench share; sourced, not run.

# apt_install WHO PACKAGE...: installs Debian packages with apt-get, through sudo unless root; WHO names
# the script in what it says.
apt_install() {
    local who="$1"
    shift
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "$who: please install $*" >&2
        return 1
    fi
    local sudo=()
    [ "$(id -u)" -ne 0 ] && sudo=(sudo)
    echo "$who: installing $*"
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -qq &&
        "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

# What the program needs at run time and what drives it on a private display, for scripts/test and
# scripts/bench: Debian package, and the command it gives (or nothing, for a library).
display_needs=(
    "xvfb Xvfb" "xdotool xdotool" "imagemagick import"
    "libx11-6" "libxext6" "libxrandr2" "libxcursor1" "libxi6" "libxfixes3" "libxss1" "libxtst6"
    "libxkbcommon0" "libfontconfig1" "libfreetype6" "fonts-dejavu-core"
)

# install_missing_packages WHO ENTRY...: installs, through apt_install, the packages of those entries
# ("package command", or "package" for a library) whose command is not found or that are not installed.
install_missing_packages() {
    local who="$1" missing=() entry package command
    shift
    for entry in "$@"; do
        read -r package command <<<"$entry"
        if [ -n "${command:-}" ]; then
            command -v "$command" >/dev/null 2>&1 || missing+=("$package")
        elif ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "ok installed"; then
            missing+=("$package")
        fi
    done
    [ "${#missing[@]}" -eq 0 ] && return 0
    apt_install "$who" "${missing[@]}"
}

# start_xvfb WORK: starts a private Xvfb display, its log in WORK; sets xvfb_pid and display (":N").
# Fails, showing the log, when the server does not come up.
start_xvfb() {
    local file="$1/display"
    : >"$file"
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$file" >"$1/xvfb.log" 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 100); do
        if [ -s "$file" ]; then
            display=":$(tr -d '[:space:]' <"$file")"
            return 0
        fi
        kill -0 "$xvfb_pid" 2>/dev/null || break
        sleep 0.1
    done
    cat "$1/xvfb.log" >&2
    return 1
}
