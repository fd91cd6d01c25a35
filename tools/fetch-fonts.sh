#!/usr/bin/env bash
# Fetches the Vazirmatn font (SIL OFL 1.1) from the npm package, pinned, and copies the files the text service uses into assets/fonts.
set -euo pipefail

version=33.0.3
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dest="$root/assets/fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

(cd "$work" && npm pack --silent "vazirmatn@$version" >/dev/null && tar xzf "vazirmatn-$version.tgz")
pkg="$work/package"

mkdir -p "$dest"
# Latin face: ASCII digits drawn as Latin digits.
cp "$pkg/fonts/ttf/Vazirmatn-Regular.ttf" "$pkg/fonts/ttf/Vazirmatn-Bold.ttf" "$dest/"
# UI face: the same letters, ASCII digits drawn as Persian digits.
cp "$pkg/misc/Farsi-Digits/fonts/ttf/Vazirmatn-FD-Regular.ttf" "$pkg/misc/Farsi-Digits/fonts/ttf/Vazirmatn-FD-Bold.ttf" "$dest/"
cp "$pkg/OFL.txt" "$dest/"

echo "Vazirmatn $version copied to $dest:"
(cd "$dest" && sha256sum Vazirmatn-*.ttf OFL.txt)
