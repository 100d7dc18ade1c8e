# An ice blast breaking: spikes of ice shoot up from the ground and splinter. Variant 3 of three.
effect iceblast_2
bone b root 0 0
bone s root 0 0
part b ice path M-18 2 L-13 -22 L-10 2 Z
part b ice.light path M-15 0 L-13 -19 L-13 0 Z
part b ice path M-9 2 L-4 -16 L-1 2 Z
part b ice.light path M-6 0 L-4 -13 L-4 0 Z
part b ice path M0 2 L5 -26 L8 2 Z
part b ice.light path M3 0 L5 -23 L5 0 Z
part b ice path M8 2 L13 -30 L16 2 Z
part b ice.light path M11 0 L13 -27 L13 0 Z
part b ice path M14 2 L19 -12 L22 2 Z
part b ice.light path M17 0 L19 -9 L19 0 Z
part s ice.light path M0.0 -30.0 L2.6 -13.4 L17.2 -21.7 L5.8 -9.3 L21.4 -3.1 L4.7 -4.3 L9.5 11.8 L0.0 -2.0 L-9.5 11.8 L-4.7 -4.3 L-21.4 -3.1 L-5.8 -9.3 L-17.2 -21.7 L-2.6 -13.4 Z
pose up b 0 0 12 s off
pose full b 0
pose break b off
clip iceblast_2 6 14 once up full full break
