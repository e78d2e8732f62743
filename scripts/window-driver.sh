# Drives the real program on an X display with xdotool; sourced by test-window.
#
# Controls are named by their labels. A headless twin (tests/twin) gets the same input and says where each one is and
# how it should look, and a click waits until the window shows just that. So nothing here knows a pixel or a delay.

readonly game_program=artifacts/bin/OrbaltValdrun.Desktop/release/OrbaltValdrun.Desktop.dll
readonly twin_program=artifacts/bin/OrbaltValdrun.Twin/release/OrbaltValdrun.Twin.dll
readonly evidence=artifacts/window-run
readonly log=$evidence/game.log
readonly patience_seconds=90

# On pictures this small, more threads only fight the game for the processor.
export MAGICK_THREAD_LIMIT=1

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
  follow_twin "'$1'"
}

# click LABEL [WITHIN]
click() {
  point_at "$@"
  click_here
}

# click_cell X Y: clicks a cell of the editor's grid.
click_cell() {
  ask_twin cell "$1" "$2"
  follow_twin "the cell $1, $2"
  click_here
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

# hold KEY, until release KEY.
hold() {
  xdotool keydown "$1"
  ask_twin hold "$1"
}

release() {
  xdotool keyup "$1"
  ask_twin release "$1"
}

# expect TEXT: lets the twin play on until it shows a text. The next click waits for the window to do the same.
expect() { ask_twin text "$1"; }

# await_motion COMMAND...: waits for the picture to stand still, runs a command, and waits for it to move.
await_motion() {
  capture still
  await "the picture to stand still" is_still
  "$@"
  await "the picture to move" has_moved
}

# await_file PATH PATTERN: waits until a file in the data folder holds a match.
await_file() { await "$2 in $1" grep -qsE "$2" "$evidence/data/OrbaltValdrun/$1"; }

# Waits until the session has welcomed the player into a station.
await_station() {
  await "the session" grep -q '^Joined a session' "$log"
  ask_twin on-foot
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

follow_twin() {
  read -r x y patch <<<"$answer"
  xdotool mousemove --window "$window" "$x" "$y"
  await_twin_picture "$1"
}

click_here() {
  xdotool click 1
  ask_twin click
}

capture() { import -silent -window "$window" "ppm:$evidence/$1.ppm"; }

# Whether more than one pixel in two hundred has plainly changed.
has_moved() {
  capture actual || return 1
  (($(convert "$evidence/still.ppm" "$evidence/actual.ppm" -compose difference -composite -colorspace Gray \
    -threshold 8% -format '%[fx:mean > 0.005]' info:)))
}

is_still() {
  has_moved || return 0
  mv "$evidence/actual.ppm" "$evidence/still.ppm"
  return 1
}

await_twin_picture() {
  ask_twin picture "$evidence/expected.png"
  await "$1" looks_like_twin
}

# Compares the surroundings of the mouse. Blurring evens out how the GPU and the CPU smooth the edges of letters.
looks_like_twin() {
  capture actual || return 1
  local likeness
  likeness=$(convert "$evidence/expected.png" "$evidence/actual.ppm" -alpha off \
    -crop "$patch" +repage -blur 0x1 \
    -compose difference -composite -format '%[fx:max(maxima.g, maxima.b) < 0.2 && mean < 0.03]' info:)
  ((likeness))
}

next_scene_is() {
  [[ $(grep '^Scene: ' "$log" | grep -v Loader | sed -n "$((scenes_seen + 1))p") == "Scene: $1" ]]
}

is_saved() { grep -qsE "\"$1\": *$2" "$evidence/data/OrbaltValdrun/Preferences.json"; }

has_sounded() { [[ -s $evidence/sound.raw && $(tr -d '\0' <"$evidence/sound.raw" | wc -c) -gt 0 ]]; }

has_ended() { ! kill -0 "$game" 2>/dev/null; }
