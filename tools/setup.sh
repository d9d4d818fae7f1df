#!/usr/bin/env bash
# Installs what the build and the tests need besides the .NET SDK: npm for the game's fonts, a virtual screen, software OpenGL,
# a source of X events, PostgreSQL and the time zones.
set -euo pipefail

packages=(xvfb xdotool libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 postgresql tzdata)

if ! command -v apt-get >/dev/null; then
  echo "Not Debian or Ubuntu, so nothing is installed. The build and tests need npm and the equivalents of: ${packages[*]}" >&2
  exit 0
fi

missing=()
# A Node.js from elsewhere serves as well as Debian's.
command -v npm >/dev/null || missing+=(npm)
for package in "${packages[@]}"; do
  dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
done
((${#missing[@]})) || exit 0

as_root=(env DEBIAN_FRONTEND=noninteractive)
((EUID == 0)) || as_root=(sudo "${as_root[@]}")

echo "Installing ${missing[*]}"
"${as_root[@]}" apt-get update -qq
"${as_root[@]}" apt-get install -qq -y --no-install-recommends "${missing[@]}"
