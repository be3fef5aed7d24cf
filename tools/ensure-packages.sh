#!/usr/bin/env bash
# Installs the Debian packages the game needs when they are missing: the Korean font, for tests the virtual
# screen, PostgreSQL and the desktop entry checker, for ./package zip. Without root it says what to install and
# goes on.
# Usage: tools/ensure-packages.sh [--tests | --package]
set -u
want=()
has_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

command -v dotnet >/dev/null 2>&1 || { echo "The .NET 10 SDK is needed (dotnet on PATH)." >&2; exit 1; }
command -v dpkg-query >/dev/null 2>&1 || exit 0   # not a Debian system: nothing to check

has_pkg fonts-nanum || want+=(fonts-nanum)
has_pkg fontconfig || want+=(fontconfig)
if [ "${1:-}" = "--tests" ]; then
  has_pkg xvfb || want+=(xvfb)
  has_pkg xauth || want+=(xauth)
  # The score server's tests run on a PostgreSQL cluster of their own (initdb in a temporary folder).
  has_pkg postgresql || want+=(postgresql)
  has_pkg desktop-file-utils || want+=(desktop-file-utils)
fi
if [ "${1:-}" = "--package" ]; then
  has_pkg zip || want+=(zip)
fi
[ ${#want[@]} -eq 0 ] && exit 0

if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing: ${want[*]}"
  export DEBIAN_FRONTEND=noninteractive
  apt-get install -y -q --no-install-recommends "${want[@]}" >/dev/null 2>&1 \
    || { apt-get update -q >/dev/null 2>&1 && apt-get install -y -q --no-install-recommends "${want[@]}" >/dev/null; } \
    || echo "Could not install ${want[*]}; please install them with: sudo apt-get install ${want[*]}" >&2
else
  echo "Missing Debian packages: ${want[*]}. Install them with: sudo apt-get install ${want[*]}" >&2
fi
exit 0
