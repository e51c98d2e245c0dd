# Installs the Debian packages that the game and its tests need and that are missing, saying so.
# Sourced by scripts/play and scripts/test.
ensure_packages() {
    local missing=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null; then
        echo "Missing packages (install them by hand): ${missing[*]}" >&2
        return 0
    fi
    echo "Installing missing packages: ${missing[*]}"
    local sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    $sudo apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libegl1 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libfontconfig1 fonts-inter fonts-quicksand fonts-wqy-microhei)
TEST_PACKAGES=(xvfb xauth xdotool x11-utils imagemagick python3 faketime)
