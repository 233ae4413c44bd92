#!/usr/bin/env bash
# Builds showroom-cli as a native executable (NativeAOT) into artifacts/native/showroom-cli.
# NativeAOT links with clang and zlib: on Debian or Ubuntu, run as root, the script installs the
# clang and zlib1g-dev packages when they are missing; elsewhere install them by hand first
# (Fedora: clang zlib-devel; macOS: the Xcode command line tools).
# Options after the script name go to dotnet publish (for example -r linux-arm64).
set -euo pipefail
cd "$(dirname "$0")/.."

has_zlib() { ldconfig -p 2>/dev/null | grep -q 'libz\.so ' || [ -e /usr/lib/x86_64-linux-gnu/libz.so ] || [ -e /usr/lib/aarch64-linux-gnu/libz.so ]; }
if [ "$(uname -s)" = Linux ] && { ! command -v clang >/dev/null 2>&1 || ! has_zlib; }; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing clang and zlib1g-dev for the native build..."
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq clang zlib1g-dev >/dev/null
  else
    echo "error: the native build needs clang and the zlib development files (Debian: apt-get install clang zlib1g-dev)" >&2
    exit 1
  fi
fi

dotnet publish cli/Showroom.Cli.csproj -c Release -p:PublishAot=true -o artifacts/native "$@"
echo "native executable: artifacts/native/showroom-cli"
