#!/bin/sh
# Renders the announcer's calls with the espeak-ng speech synthesiser (apt-get install espeak-ng).
# The game mixes these small files under its own synthesised stings; run again only to change a call.
set -eu
cd "$(dirname "$0")"
say() { # file, words, speed, pitch
  espeak-ng -v en-us+m3 -s "$3" -p "$4" -a 170 -g 2 -w "$1.wav" "$2"
  # with sox at hand, trim the silence around the words and halve the size of the file
  if command -v sox >/dev/null 2>&1; then
    sox "$1.wav" -r 16000 "$1.tmp.wav" gain -3 silence 1 0.005 0.3% reverse silence 1 0.005 0.3% reverse gain -n -3
    mv "$1.tmp.wav" "$1.wav"
  fi
}
say strike  "Strike!"        135 52
say spare   "Spare!"         140 48
say open    "Open frame."    150 38
say split   "Split!"         140 55
say amazing "Amazing!"       140 55
say great   "Great shot!"    150 50
say wow     "Wow!"           120 60
