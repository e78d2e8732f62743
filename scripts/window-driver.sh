# Drives the real program on an X display with xdotool; sourced by test-window.
#
# Controls are named by their labels. A headless twin (tests/twin) gets the same input and says where each one is and
# how it should look, and a click waits until the window shows just that. So nothing here knows a pixel or a delay.

readonly game_program=artifacts/bin/OrbaltValdrun.Desktop/release/OrbaltValdrun.Desktop.dll
readonly twin_program=artifacts/bin/OrbaltValdrun.Twin/release/OrbaltValdrun.Twin.dll
readonly evidence=artifacts/window-run
readonly log=$evidence/game.log
readonly patience_seconds=60

# Starts the game on an empty data folder, with its sound going to a file, and waits for the menu.
start_game() {
  rm -rf "$evidence"
  mkdir -p "$evidence/data"
  : >"$log"
  XDG_DATA_HOME=$PWD/$evidence/data SDL_VIDEO_DRIVER=x11 \
    SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE=$evidence/sound.raw \
    dotnet "$game_program" >>"$log" 2>&1 &
  game=$!
  trap 'kill -KILL "$game" 2>/dev/null || true' EXIT
  await "the window" grep -q '^Window: ' "$log"

  local WIDTH HEIGHT
  window=$(xdotool search --onlyvisible --name '^Orbalt Valdrun$')
  eval "$(xdotool getwindowgeometry --shell "$window" | grep -E '^(WIDTH|HEIGHT)=')"
  coproc twin { dotnet "$twin_program" "$WIDTH" "$HEIGHT"; }
  scenes_seen=0
  await_scene Menu
}

# await_scene NAME: waits for the next time that a scene comes up.
await_scene() {
  await "the scene $1" next_scene_is "$1"
  ((++scenes_seen))
  ask_twin scene "$1"
}

# point_at LABEL [WITHIN]: puts the mouse on a control, and waits until the window shows that control.
point_at() {
  ask_twin point "$1" "${2:-}"
  read -r x y <<<"$answer"
  xdotool mousemove --window "$window" "$x" "$y"
  await_twin_picture "'$1'"
}

# click LABEL [WITHIN]
click() {
  point_at "$@"
  xdotool click 1
  ask_twin click
}

# fill_in LABEL TEXT: types into an empty field.
fill_in() {
  click "$1"
  await_twin_picture "the field '$1' to take the keyboard"
  xdotool type "$2"
  ask_twin type "$2"
}

# press KEY, such as Escape or w.
press() {
  xdotool key "$1"
  ask_twin key "$1"
}

await_sound() { await "sound" has_sounded; }

# Waits for the game to end, and checks that it ended well and logged no error on its way.
await_clean_exit() {
  await "the game to quit" has_ended
  wait "$game" || fail "The game ended with status $?."
  trap - EXIT
  ! grep -q '^Error: ' "$log" || fail "The game logged an error."

  local commands=${twin[1]} twin_process=$twin_PID
  exec {commands}>&-
  wait "$twin_process" || fail "The twin failed."
}

# await_preference KEY PATTERN: waits until the preferences file holds a matching value.
await_preference() { await "the preference $1 to be saved as $2" is_saved "$@"; }

fail() {
  cat "$log" >&2
  echo "FAILED: $1 See $evidence for the log and the last pictures." >&2
  exit 1
}

# await DESCRIPTION COMMAND...: repeats a command until it succeeds.
await() {
  local deadline=$((SECONDS + patience_seconds))
  until "${@:2}"; do
    if has_ended; then
      "${@:2}" || fail "The game ended while waiting for $1."
    fi
    ((SECONDS < deadline)) || fail "Waited in vain for $1."
    sleep 0.05
  done
}

ask_twin() {
  local IFS=$'\t'
  echo "$*" >&"${twin[1]}" && read -r answer <&"${twin[0]}" || fail "The twin could not do: $*."
}

await_twin_picture() {
  ask_twin picture "$evidence/expected.png"
  await "$1" looks_like_twin
}

# Compares the surroundings of the mouse. Blurring evens out how the GPU and the CPU smooth the edges of letters.
looks_like_twin() {
  import -silent -window "$window" "ppm:$evidence/actual.ppm" || return 1
  local likeness
  likeness=$(convert "$evidence/expected.png" "$evidence/actual.ppm" -alpha off \
    -crop "120x24+$((x - 60))+$((y - 12))" +repage -blur 0x1 \
    -compose difference -composite -format '%[fx:max(maxima.g, maxima.b) < 0.2 && mean < 0.03]' info:)
  ((likeness))
}

next_scene_is() {
  [[ $(grep '^Scene: ' "$log" | grep -v Loader | sed -n "$((scenes_seen + 1))p") == "Scene: $1" ]]
}

is_saved() { grep -qsE "\"$1\": *$2" "$evidence/data/OrbaltValdrun/Preferences.json"; }

has_sounded() { [[ -s $evidence/sound.raw && $(tr -d '\0' <"$evidence/sound.raw" | wc -c) -gt 0 ]]; }

has_ended() { ! kill -0 "$game" 2>/dev/null; }
