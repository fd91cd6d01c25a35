#!/usr/bin/env bash
# Speaks every sentence of a story file with espeak-ng's Persian voice, warms it with sox (slower, lower, softer top,
# a little room, normalised with headroom) and writes one OGG per sentence plus the lengths the subtitles follow.
# Needs espeak-ng, sox, oggenc and jq. Usage: tools/render-narration.sh [fa]
set -euo pipefail

lang=${1:-fa}
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
story="$root/assets/story/$lang.json"
dest="$root/assets/story/$lang"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

[ -f "$story" ] || { echo "no story file $story" >&2; exit 1; }
mkdir -p "$dest"
rm -f "$dest"/*.ogg

timings="$work/timings.tsv"
: > "$timings"
jq -r '.chapters[].lines[] | [.id, .text] | @tsv' "$story" | while IFS=$'\t' read -r id text; do
  # espeak-ng: words a minute, pitch, a short gap between words; the same seed voice every run.
  espeak-ng -v "$lang" -s 150 -p 38 -g 2 -w "$work/$id.wav" -- "$text"
  # Slower and a touch lower, the hiss and buzz cut, a small room, evened out so it carries over the music (a speech
  # compander with no look-ahead, so nothing shifts in time), then normalised to -2 dB with fades at both ends.
  sox -R "$work/$id.wav" -r 22050 -c 1 "$work/$id-warm.wav" \
    gain -8 tempo -s 0.93 pitch -120 lowpass 4200 highpass 90 bass +3 treble -2 \
    reverb 22 50 35 100 8 0 compand 0.01,0.2 6:-70,-60,-20 -5 -90 gain -n -2 fade q 0.02 0 0.08
  # A fixed stream serial, so rendering again gives the same bytes.
  oggenc -Q -q 3 -s 1 -o "$dest/$id.ogg" "$work/$id-warm.wav"
  printf '%s\t%s\n' "$id" "$(soxi -D "$dest/$id.ogg")" >> "$timings"
done

jq -R -s 'split("\n") | map(select(length > 0) | split("\t") | {(.[0]): (.[1] | tonumber)}) | add' "$timings" > "$dest/timings.json"
echo "rendered $(wc -l < "$timings") sentences into $dest"
