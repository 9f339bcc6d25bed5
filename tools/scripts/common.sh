# Shared by ./play, ./relay, ./test and ./dev.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What the window, the text and the sound load at run time, by their Debian names.
play_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxss1 libxfixes3
  libxtst6 libfontconfig1 fonts-noto-core fonts-noto-cjk)
screen_packages=(xvfb xauth xdotool)

fail() {
  echo "$*" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "Skarnveil needs the .NET 10 SDK, and there is no dotnet on the PATH."

# Installs the Debian packages that are missing. Other systems bring their own graphics libraries and fonts.
need() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local as_root=()
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null ||
      fail "Some system packages are missing. Run: sudo sh -c 'apt-get update && apt-get install ${missing[*]}'"
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds one project in Release, showing only what went wrong.
build() {
  local project=$1 output
  shift
  output=$(dotnet build "$root/$project" -c Release -v quiet "$@" 2>&1) || fail "$output"
}

built() {
  echo "$root/artifacts/bin/$1/release/$2.dll"
}

on_virtual_screen=(xvfb-run --auto-servernum --server-args "-screen 0 1920x1080x24")
