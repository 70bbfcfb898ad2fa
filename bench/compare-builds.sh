#!/bin/bash
# Mission 2 in the window, this tree against an older commit, built side by side and run in turns so a busy
# machine slows both alike; each run's demo scene beside it gives the mission-to-demo ratio as well.
# Steady frames/s = the frames between two run lengths over the time between them, so loading drops out.
# Both run uncapped and without vsync; an older build without --fps-cap runs at its 60 frames/s cap and reads low.
#   DISPLAY=:95 bench/compare-builds.sh [older-commit] [rounds]
set -euo pipefail
old=${1:-b130b87}
rounds=${2:-3}
here=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'git -C "$here" worktree remove --force "$work/old" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT
git -C "$here" worktree add --detach "$work/old" "$old" >/dev/null
printf '400 key Enter down\n404 key Enter up\n' > "$work/start.txt"
for tree in "$work/old" "$here"; do dotnet build -c Release "$tree/src/App" -v q -nologo >/dev/null; done

uncapped() { # tree: the options that lift the frame-rate cap, when its build has them
  local app=$1/src/App/bin/Release/net10.0/quillmere; [ -x "$app" ] || app=$1/src/App/bin/Release/net10.0/Quillmere.App
  if "$app" --help 2>/dev/null | grep -q -- --fps-cap; then echo "--fps-cap 0 --vsync off"; fi
}
seconds() { # tree, frames, extra arguments...
  local tree=$1 frames=$2; shift 2
  # Older builds named the program Quillmere.App; later ones quillmere.
  local app=src/App/bin/Release/net10.0/quillmere; [ -x "$tree/$app" ] || app=src/App/bin/Release/net10.0/Quillmere.App
  # shellcheck disable=SC2046
  (cd "$tree" && timeout 600 "$app" "$@" $(uncapped "$tree") --frames "$frames" \
    --data-dir "$(mktemp -d -p "$work")" --no-ads 2>&1 | grep -o 'in [0-9.]* s' | grep -o '[0-9.]*')
}
steady() { # tree, extra arguments...: frames/s between frame 700 and frame 1900
  local a b; a=$(seconds "$1" 700 "${@:2}"); b=$(seconds "$1" 1900 "${@:2}")
  python3 -c "print(f'{1200/($b-$a):.1f}')"
}

declare -A fps ratio
for r in $(seq "$rounds"); do
  for name in old new; do
    tree=$work/old; [ $name = new ] && tree=$here
    m=$(steady "$tree" --mission 2 --input-script "$work/start.txt")
    d=$(steady "$tree" --demo)
    fps[$name]+="$m "; ratio[$name]+="$(python3 -c "print(f'{$m/$d:.3f}')") "
    echo "round $r, $name: mission 2 $m frames/s, demo $d frames/s"
  done
done
spread() { python3 -c "import statistics,sys; v=sorted(map(float,sys.argv[1:])); print(f'min {v[0]} / median {statistics.median(v)} / max {v[-1]}')" $1; }
for name in old new; do echo "$name: mission 2 frames/s $(spread "${fps[$name]}"); mission/demo $(spread "${ratio[$name]}")"; done
python3 -c "import statistics; o=statistics.median(map(float,'${fps[old]}'.split())); n=statistics.median(map(float,'${fps[new]}'.split())); print(f'new/old median frames/s: {n/o:.2f}x')"
