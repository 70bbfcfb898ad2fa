#!/bin/bash
# The monkey as a long check: seeded random input over many seeds at once, each from a fresh store.
# Builds the game once, runs one monkey per seed (at most -j at a time), then prints a line per seed (exit
# code, screens and windows reached, exceptions, error lines, wall time, slowest frame outside loading) with
# the first exception and error lines a failing seed printed, and a total line. Each seed's whole report
# stays in the output folder.
#   bench/monkey-seeds.sh [-j JOBS] [--events N] [--timeout S] [--out DIR] [SEEDS...]
# SEEDS are numbers or ranges like 1-20 (default 1-20); JOBS defaults to the cores less one; N to 50000.
# The exit code is 0 when every seed exited 0.
set -uo pipefail
jobs=$(( $(nproc) > 1 ? $(nproc) - 1 : 1 ))
events=50000
limit=3600
out=""
seeds=()
while [ $# -gt 0 ]; do
  case $1 in
    -j) jobs=$2; shift 2 ;;
    -j*) jobs=${1#-j}; shift ;;
    --events) events=$2; shift 2 ;;
    --timeout) limit=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *[0-9]-[0-9]*) for s in $(seq "${1%-*}" "${1#*-}"); do seeds+=("$s"); done; shift ;;
    *[!0-9]*|'') echo "monkey-seeds: not a seed or option: $1" >&2; exit 2 ;;
    *) seeds+=("$1"); shift ;;
  esac
done
[ ${#seeds[@]} -eq 0 ] && seeds=($(seq 1 20))
here=$(cd "$(dirname "$0")/.." && pwd)
out=${out:-$(mktemp -d -t monkey-seeds.XXXXXX)}
mkdir -p "$out"

echo "Building the game (Release) once..."
dotnet build -c Release "$here/src/App" -v q -nologo >"$out/build.txt" 2>&1 || { cat "$out/build.txt"; exit 2; }
app=$(find "$here/src/App/bin/Release" -name quillmere -type f -perm -u+x | head -1)
[ -n "$app" ] || { echo "monkey-seeds: no quillmere under src/App/bin/Release" >&2; exit 2; }
echo "${#seeds[@]} seeds x $events events, $jobs at a time; reports in $out"

run_seed() { # seed: the report to $out/seed-N.txt, the exit code to $out/seed-N.rc
  local seed=$1 data
  data=$(mktemp -d -p "$out" "data-$seed.XXXX")
  (cd "$here" && timeout "$limit" "$app" --monkey "$seed" --events "$events" --data-dir "$data" >"$out/seed-$seed.txt" 2>&1)
  echo $? >"$out/seed-$seed.rc"
  rm -rf "$data"
}

started=$(date +%s)
running=0
for seed in "${seeds[@]}"; do
  if [ "$running" -ge "$jobs" ]; then wait -n; running=$((running - 1)); fi
  run_seed "$seed" &
  running=$((running + 1))
done
wait
wall=$(( $(date +%s) - started ))

failed=0 exceptions=0 errors=0 total_events=0 slowest=0 slowest_seed=""
printf '%-6s %4s %8s %8s %10s %6s %8s  %s\n' seed exit events screens exceptions errors wall-s "slowest frame outside loading"
for seed in "${seeds[@]}"; do
  report=$out/seed-$seed.txt
  rc=$(cat "$out/seed-$seed.rc" 2>/dev/null || echo "?")
  ev=$(sed -n 's/^Monkey: \([0-9]*\) events.*/\1/p' "$report" | tail -1)
  wsec=$(sed -n 's/.*frames.*, \([0-9.]*\) s wall time\./\1/p' "$report" | tail -1)
  sc=$(sed -n 's/^Screens reached: \([0-9]*\) (\([0-9]*\) windows)$/\1 (\2)/p' "$report" | tail -1)
  ex=$(sed -n 's/^Exceptions: \([0-9]*\)$/\1/p' "$report" | tail -1)
  er=$(sed -n 's/^Error lines: \([0-9]*\)$/\1/p' "$report" | tail -1)
  slow=$(sed -n 's/^Slowest frame outside loading: \(.*\)$/\1/p' "$report" | tail -1)
  ms=${slow%% ms*}
  printf '%-6s %4s %8s %8s %10s %6s %8s  %s\n' "$seed" "$rc" "${ev:-?}" "${sc:-?}" "${ex:-?}" "${er:-?}" "${wsec:-?}" "${slow:-(no report)}"
  total_events=$((total_events + ${ev:-0}))
  exceptions=$((exceptions + ${ex:-0}))
  errors=$((errors + ${er:-0}))
  if [ -n "$ms" ] && awk "BEGIN{exit !($ms > $slowest)}"; then slowest=$ms slowest_seed=$seed; fi
  if [ "$rc" != 0 ] || [ "${ex:-1}" != 0 ] || [ "${er:-1}" != 0 ]; then
    [ "$rc" != 0 ] && failed=$((failed + 1))
    [ "$rc" = 124 ] && echo "    timed out after $limit s"
    # The exception and error lines the report lists, or the end of the output when there is no report.
    if [ -n "$ex" ]; then
      sed -n '/^Exceptions: /,/^Slowest frame/{/^  /p}' "$report" | head -12 | sed 's/^/    /'
      sed -n '/^The game was asked to quit/,$p' "$report" | head -6 | sed 's/^/    /'
    else
      tail -n 12 "$report" | sed 's/^/    /'
    fi
  fi
done
echo "total: ${#seeds[@]} seeds, $failed failed, $total_events events, $exceptions exceptions, $errors error lines," \
  "slowest frame ${slowest} ms (seed ${slowest_seed:-none}), $wall s wall time"
[ "$failed" -eq 0 ]
