#!/bin/sh
# Renders the profile's spoken greetings, one per flag in the order of ProfileContent.Countries, with the
# espeak-ng speech synthesiser in each country's language (apt-get install espeak-ng sox).
# Run again only when a country or its greeting changes.
set -eu
cd "$(dirname "$0")"
say() { # file, voice, words
  espeak-ng -v "$2" -s 140 -p 50 -a 170 -g 2 -w "$1.wav" "$3"
  if command -v sox >/dev/null 2>&1; then
    sox "$1.wav" -r 16000 "$1.tmp.wav" gain -3 silence 1 0.005 0.3% reverse silence 1 0.005 0.3% reverse gain -n -3
    mv "$1.tmp.wav" "$1.wav"
  fi
}
say greet00 fr-fr "Bonjour !"
say greet01 de    "Hallo!"
say greet02 it    "Ciao!"
say greet03 ga    "Dia duit!"
say greet04 nl    "Hallo!"
say greet05 fr-be "Bonjour !"
say greet06 de    "Servus!"
say greet07 hu    "Szia!"
say greet08 et    "Tere!"
say greet09 lt    "Labas!"
say greet10 ru    "Привет!"
say greet11 bg    "Здравей!"
say greet12 ro    "Salut!"
say greet13 uk    "Привіт!"
say greet14 pl    "Cześć!"
say greet15 es    "¡Hola!"
say greet16 es-419 "¡Hola!"
say greet17 id    "Halo!"
say greet18 hy    "Բարեւ!"
say greet19 lv    "Sveiki!"
