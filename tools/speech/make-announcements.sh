#!/bin/sh
# Speaks the game's announcements into the WAV files the sound library ships
# (src/Content/Sound/Speech). Run once by hand after changing a line; the game, the tests
# and CI only read the committed files, so none of them needs a speech engine.
#
# Needs espeak-ng (Debian: apt-get install espeak-ng). Output: 22,050 Hz, 16-bit mono, as espeak-ng writes it.
set -eu
out="$(dirname "$0")/../../src/Content/Sound/Speech"
voice="en-us+m3"
speed=150
pitch=38

say() {
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -w "$out/$1.wav" "$2"
}

say level_start "Mission start. Move out."
say level_complete "Mission complete."
say level_fail "Mission failed."
say head_shot "Headshot!"
say wave_start "Wave incoming."
say wave_end "Wave cleared."
say all_waves "All waves cleared. You survived."
say tdm_kill "Kill confirmed."
espeak-ng --version > "$out/MADE-WITH.txt"
echo "voice $voice, speed $speed, pitch $pitch; see tools/speech/make-announcements.sh" >> "$out/MADE-WITH.txt"
