#!/usr/bin/env bash
# Every check: builds with warnings as errors, checks the formatting, and runs all tests, those of the real window too.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1

# What the tests run, each with the Debian package that has it.
declare -A commands=([Xvfb]=xvfb [xdotool]=xdotool [xwininfo]=x11-utils [mount]=mount [sox]=sox [tiled]=tiled [tmxrasterizer]=tiled)
# What a window with software OpenGL needs.
libraries=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

install_on_debian() {
  local package missing=() as_root=()
  for package in "${commands[@]}" "${libraries[@]}"; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}"
}

require() {
  local name missing=()
  for name in "$@"; do
    command -v "$name" >/dev/null || missing+=("$name")
  done
  ((${#missing[@]})) || return 0

  echo "Please install ${missing[*]} and run this again." >&2
  exit 1
}

require dotnet
if command -v apt-get >/dev/null; then
  install_on_debian
fi
require "${!commands[@]}"

if LC_ALL=C.UTF-8 grep -rnE --include='*.cs' '.{121}' src tests benchmarks; then
  echo "These lines are longer than 120 columns." >&2
  exit 1
fi

dotnet build -c Release
dotnet format --verify-no-changes --no-restore
dotnet test -c Release --no-build
dotnet run -c Release --no-build --project tests/window
